/*
 * Three platform values numbered from zero in declared order, Desktop first.
 */
namespace Engine;

public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhonePlayer,
}
