namespace Kisetsu.Protocol;

/// <summary>A refusal or a notice: Code is for the program (<see cref="ErrorCodes"/>), Message plain English for a log.</summary>
public sealed record ErrorInfo(string Code, string Message);
