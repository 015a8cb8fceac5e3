/*
 * Ranks log messages; LoggerEvent.For maps each level to an event name.
 */
namespace Sfs;

public enum LogLevel
{
    DEBUG = 100,
    INFO = 200,
    WARN = 300,
    ERROR = 400,
}
