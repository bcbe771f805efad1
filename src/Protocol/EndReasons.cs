namespace Kisetsu.Protocol;

public static class EndReasons
{
    /// <summary>True for an end that counts as nobody's win or loss.</summary>
    public static bool IsAborted(this EndReason reason) => reason is EndReason.SERVER_LOST or EndReason.NO_FIRST_MOVE;
}
