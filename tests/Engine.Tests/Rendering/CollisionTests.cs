/*
 * Checks when overlapping boxes report a touch. TableFixture places the boxes, a CollisionRecorder
 * on an object logs the names it is told, and touches are looked for while the host steps, so each
 * move is followed by a step.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Rendering;

public class CollisionTests
{
    [Fact]
    public void AMovingBodyReportsATouchOnceWhenItBeginsToBothSides()
    {
        var table = new TableFixture();
        var dragged = table.Box("Dragged", new Vector3(-3, 0, 0), Vector3.One);
        var body = dragged.AddComponent<Rigidbody>();
        var draggedLog = dragged.AddComponent<CollisionRecorder>();
        var standing = table.Box("Standing", Vector3.Zero, Vector3.One).AddComponent<CollisionRecorder>();
        table.Host.Step();

        // The boxes are one unit wide, so they overlap from a distance below 1. This move begins a
        // touch, the next stays inside it and adds nothing, the one to -3 ends it, and the last
        // begins a second one.
        body.MovePosition(new Vector3(-0.5f, 0, 0));
        table.Host.Step();
        body.MovePosition(new Vector3(-0.2f, 0, 0));
        table.Host.Step();
        body.MovePosition(new Vector3(-3, 0, 0));
        table.Host.Step();
        body.MovePosition(new Vector3(0.5f, 0, 0));
        table.Host.Step();

        Assert.Equal(["Standing", "Standing"], draggedLog.Touched);
        Assert.Equal(["Dragged", "Dragged"], standing.Touched);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KinematicBodiesReportNoTouchWithFixedOrKinematicShapes(bool secondHasKinematicBody)
    {
        var table = new TableFixture();
        var first = table.Box("First", Vector3.Zero, Vector3.One);
        first.AddComponent<Rigidbody>().IsKinematic = true;
        var log = first.AddComponent<CollisionRecorder>();
        // The boxes overlap by half a unit, so only the kinematic setting can explain the empty
        // log.
        var second = table.Box("Second", new Vector3(0.5f, 0, 0), Vector3.One);
        if (secondHasKinematicBody)
        {
            second.AddComponent<Rigidbody>().IsKinematic = true;
        }

        table.Host.Step();

        Assert.Empty(log.Touched);
    }

    [Fact]
    public void BoxesThatOnlyShareAFaceDoNotTouch()
    {
        var table = new TableFixture();
        // The card's underside is at 0.55 - 0.05 = 0.5, exactly the height of the table's top.
        var card = table.Box("Card", new Vector3(0, 0.55f, 0), new Vector3(1, 0.1f, 1));
        card.AddComponent<Rigidbody>();
        var log = card.AddComponent<CollisionRecorder>();
        table.Box("Table", Vector3.Zero, Vector3.One);

        table.Host.Step();

        Assert.Empty(log.Touched);
    }
}
