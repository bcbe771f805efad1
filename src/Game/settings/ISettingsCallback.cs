// A component that follows the player's options.
public interface ISettingsCallback
{
    void OnSettingsChanged();
}
