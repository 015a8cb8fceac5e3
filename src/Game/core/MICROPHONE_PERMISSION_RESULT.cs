/*
 * Microphone permission states; the default value is Denied, not Undetermined.
 */
namespace Common.Utils;

public enum MICROPHONE_PERMISSION_RESULT
{
    Denied = 0,
    Granted = 1,
    Undetermined = 2,
}
