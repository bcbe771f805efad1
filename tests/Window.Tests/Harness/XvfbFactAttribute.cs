using System.Runtime.CompilerServices;

namespace Window.Tests;

/// <summary>
/// A test that needs a private X server. Where Xvfb is missing it is skipped with the reason, except on CI
/// (CI=true), where a missing Xvfb is a failure: the test runs and reports it.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        var onCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        var missing = new[] { "Xvfb", "xdotool", "import" }.Where(tool => !Tools.OnPath(tool)).ToArray();
        if (!onCi && missing.Length > 0)
        {
            Skip = "No window can be opened here: " + string.Join(", ", missing)
                + " missing (apt-get install xvfb xdotool imagemagick libgl1-mesa-dri).";
        }
    }
}
