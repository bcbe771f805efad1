namespace Window.Tests;

/// <summary>What a finished tool left behind.</summary>
internal sealed record ToolResult(int ExitCode, byte[] Output, string Errors);
