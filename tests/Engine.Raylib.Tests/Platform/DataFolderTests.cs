/*
 * Checks which folder DataFolder.Resolve picks from a system, a home folder and three environment
 * variables, which a dictionary supplies so that the real environment plays no part.
 */
using Engine.Raylib;

namespace Engine.Raylib.Tests.Platform;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// The columns are system, override variable, XDG_DATA_HOME, APPDATA and expected folder. An
    /// override is used as it stands with no game folder added, a blank one counts as unset, and a
    /// relative XDG_DATA_HOME gives way to the folder under home.
    /// </summary>
    public static TheoryData<DesktopSystem, string?, string?, string?, string> Cases => new()
    {
        { DesktopSystem.Linux, null, null, null, "/home/player/.local/share/kisetsu" },
        { DesktopSystem.Linux, null, "/data/xdg", null, "/data/xdg/kisetsu" },
        { DesktopSystem.Linux, null, "relative/xdg", null, "/home/player/.local/share/kisetsu" },
        { DesktopSystem.Linux, "/tmp/chosen", "/data/xdg", null, "/tmp/chosen" },
        { DesktopSystem.Linux, "  ", null, null, "/home/player/.local/share/kisetsu" },
        { DesktopSystem.MacOs, null, null, null, "/home/player/Library/Application Support/Kisetsu" },
        { DesktopSystem.Windows, null, null, "/roaming", "/roaming/Kisetsu" },
        { DesktopSystem.Windows, null, null, null, "/home/player/AppData/Roaming/Kisetsu" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheDataFolderFollowsEachSystemsConventionUnlessTheVariableChoosesOne(
        DesktopSystem system, string? chosen, string? xdgDataHome, string? appData, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.OverrideVariable] = chosen,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["APPDATA"] = appData,
        };

        // GetValueOrDefault makes a name outside these three read as null, like an unset variable,
        // instead of throwing.
        Assert.Equal(expected, DataFolder.Resolve(name => variables.GetValueOrDefault(name), system, Home));
    }
}
