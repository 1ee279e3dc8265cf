/*
 * Identifies which provider a logger is, through its Type property.
 */
namespace Oakrill.Core.Loggers;

public enum LoggerType
{
    Firebase = 0,
    Local = 1,
}
