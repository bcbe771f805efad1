using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;

// Lets the player push table pieces around with the pointer. Whatever draggable piece the pointer goes
// down on follows it, held at table height inside a fixed box, until the pointer is released.
public sealed class DraggableCard : Component, ICollisionHandler
{
    private GameObject? target;
    private Rigidbody? targetRigidBody;
    private bool isMouseDrag;
    private Vector3 screenPosition;
    private Vector3 offset;
    private Vector3 minLimits;
    private Vector3 maxLimits;

    public void OnCollisionEnter(Collider other)
    {
        if (targetRigidBody is not null)
        {
            targetRigidBody.IsKinematic = true;
        }
    }

    protected override void Start()
    {
        minLimits = new Vector3(-5, 0, -5);
        maxLimits = new Vector3(5, 0, 5);
    }

    protected override void Update()
    {
        if (World.MainCamera is not { } camera)
        {
            return;
        }

        if (Input.PointerDown)
        {
            target = Pick(camera);
            targetRigidBody = target?.GetComponent<Rigidbody>();
            if (target is not null)
            {
                isMouseDrag = true;
                Log.Info("target position :" + Describe(target.Position));
                screenPosition = camera.WorldToScreenPoint(target.Position);
                offset = target.Position - PointerOnTable(camera);
            }
        }

        if (Input.PointerUp)
        {
            isMouseDrag = false;
        }

        if (isMouseDrag && target is not null)
        {
            var position = Vector3.Clamp(PointerOnTable(camera) + offset, minLimits, maxLimits);
            target.Position = position;
            targetRigidBody?.MovePosition(position);
        }
    }

    private GameObject? Pick(Engine.Rendering.Camera camera)
    {
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit))
        {
            return null;
        }

        var picked = hit.GameObject;
        if (picked.GetComponent<DraggableCard>() is not null)
        {
            return picked;
        }

        return picked.Parent?.GetComponent<DraggableCard>() is not null ? picked.Parent : null;
    }

    // The world point under the pointer at the depth the dragged piece had when the drag began.
    private Vector3 PointerOnTable(Engine.Rendering.Camera camera) =>
        camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, screenPosition.Z));

    private static string Describe(Vector3 position) =>
        string.Create(CultureInfo.InvariantCulture, $"({position.X}, {position.Y}, {position.Z})");
}
