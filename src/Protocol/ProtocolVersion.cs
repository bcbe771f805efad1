namespace Kisetsu.Protocol;

public static class ProtocolVersion
{
    // Raised whenever a message changes shape; the server refuses any other number.
    public const int Current = 1;
}
