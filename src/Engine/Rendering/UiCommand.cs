namespace Engine.Rendering;

/// <summary>One step of the UI pass, in window pixels.</summary>
/// <param name="Owner">The object drawn, for tests and diagnostics; backends ignore it.</param>
public abstract record UiCommand(GameObject? Owner);
