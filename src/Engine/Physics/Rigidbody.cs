using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes its object's colliders a moving body. There are no forces here: a body moves only by
/// <see cref="MovePosition"/>; a body that is not kinematic reports touching other colliders
/// (<see cref="ICollisionHandler"/>).
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Moved only by code; two kinematic bodies, or a kinematic body and a fixed collider, report no touch.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Puts the body's object at <paramref name="position"/> (world space); touches are checked at the end of the frame.</summary>
    public void MovePosition(Vector3 position) => GameObject.Position = position;
}
