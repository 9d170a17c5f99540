/*
 * Severity of a log message; the default sink drops Info.
 */
namespace BoneDerby.Engine;

public enum LogLevel { Info, Warning, Error }
