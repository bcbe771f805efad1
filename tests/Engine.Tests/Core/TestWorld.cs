/*
 * Builds a headless host with the system's temporary folder for both paths.
 */
using Engine.Headless;

namespace Engine.Tests.Core;

internal static class TestWorld
{
    public static HeadlessHost Create() => new(Path.GetTempPath(), Path.GetTempPath());
}
