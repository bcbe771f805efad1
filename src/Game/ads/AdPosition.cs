// Where a banner is anchored on the screen.
public enum AdPosition
{
    Top,
    Bottom,
}
