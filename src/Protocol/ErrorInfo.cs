namespace Kisetsu.Protocol;

// Code is for the program (ErrorCodes), Message is plain English for a log or a developer.
public sealed record ErrorInfo(string Code, string Message);
