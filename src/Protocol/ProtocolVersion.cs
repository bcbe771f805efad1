namespace Kisetsu.Protocol;

public static class ProtocolVersion
{
    /// <summary>Raised whenever a message changes shape; the server refuses any other number.</summary>
    public const int Current = 2;
}
