namespace Engine.Physics;

/// <summary>
/// A component told when a collider of its object (or of the body on its object) starts touching another collider,
/// and at least one of the two belongs to a body that is not kinematic.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>The touch began; <paramref name="other"/> is the other shape.</summary>
    void OnCollisionEnter(Collider other);
}
