/*
 * Declared in rising severity, because Log compares levels with >= against ConsoleLevel.
 */
namespace Engine;

public enum LogLevel { Info, Warn, Error }
