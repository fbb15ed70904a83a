/*
 * Checks how CustomMotionController turns steering into movement, turning and animation speed, and
 * how it reacts to speed-ups, stops, missing parts and resets. Mover assembles an agent whose
 * direction comes from FixedWay instead of a computed path, so a test can choose the exact angle.
 * The tests then step frames and read the transform, the Animator or the NavAgent. The constructor
 * puts the game in play and the shared target 30 units ahead on Z, since agents stand still in
 * other states or without a target.
 */
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Steering;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Characters;

public class CustomMotionControllerTests : GameFixture
{
    /// <summary>Steers toward one fixed direction, as a path would.</summary>
    private sealed class FixedWay : SteeringBehaviour
    {
        public Vector3 Way = Vector3.UnitZ;

        /// <summary>
        /// Full interest in a single direction leaves the controller no competing way to weigh up.
        /// </summary>
        public override void Contribute(SteeringContext context, SteeringMaps maps) => maps.RaiseInterestToward(Way, 1f);
    }

    private readonly SceneObject _target;

    public CustomMotionControllerTests()
    {
        _target = new SceneObject("Target");
        GameManager.Instance.SwitchGameState(GameState.Ingame);
        _target.Transform.Position = new Vector3(0f, 0f, 30f);
    }

    /// <summary>
    /// Builds an agent with its companions attached before the controller, which looks for its
    /// steering context while it is being added. The RidingHood is what sets a rival apart from the
    /// wolf here.
    /// </summary>
    private (CustomMotionController Controller, FixedWay Way) Mover(bool rivalHood, Vector3 position = default)
    {
        var obj = new SceneObject(rivalHood ? "Rival" : "Wolf");
        obj.Transform.Position = position;
        if (rivalHood) obj.AddComponent<RidingHood>();
        obj.AddComponent<Animator>();
        obj.AddComponent<RunningCharacter>();
        obj.AddComponent<SteeringContext>().Resolution = 72;
        FixedWay way = obj.AddComponent<FixedWay>();
        obj.AddComponent<NavAgent>();
        obj.AddComponent<PathFollowBehaviour>();
        obj.AddComponent<CharacterMover>();
        CustomMotionController controller = obj.AddComponent<CustomMotionController>();
        // Takes the variation out so that it can't blur the speed comparisons.
        controller._speedVariation = 0f;
        controller.ChangeTarget(_target);
        return (controller, way);
    }

    /// <summary>
    /// Gives a unit vector on the ground, measured from +Z towards +X: 0 degrees is (0, 0, 1) and
    /// 90 degrees is (1, 0, 0).
    /// </summary>
    private static Vector3 Way(float degreesOffFacing) =>
        new(MathF.Sin(degreesOffFacing * MathF.PI / 180f), 0f, MathF.Cos(degreesOffFacing * MathF.PI / 180f));

    /// <summary>
    /// The limit for walking while turning lies between 45 and 60 degrees. A way directly behind is
    /// a case of its own: at 180 degrees the agent moves along it at once, although it still faces
    /// forwards.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, true)]
    [InlineData(60f, false)]
    [InlineData(120f, false)]
    [InlineData(180f, true)]
    public void The_agent_turns_on_the_spot_when_the_way_lies_far_to_the_side(float offDegrees, bool moves)
    {
        (CustomMotionController controller, FixedWay way) = Mover(rivalHood: true);
        way.Way = Way(offDegrees);

        RunFrames(1);

        Vector3 moved = controller.Transform.Position.Flat();
        Assert.Equal(moves, moved.Length() > 0.01f);
        // A dot product above 0.99 allows about 8 degrees between the step and the way, so the
        // agent follows the way and not its own facing.
        if (moves) Assert.True(Vector3.Dot(Vector3.Normalize(moved), way.Way) > 0.99f);
        float turned = MathF.Abs(Angles.DeltaAngle(0f, controller.Transform.EulerAngles.Y));
        // The turn is limited to 50 degrees a second, about 0.83 degrees in one frame at 60 frames
        // a second. The lower bound shows that the agent turns whether or not it moves, except
        // when it already faces the way.
        Assert.InRange(turned, offDegrees == 0f ? 0f : 0.5f, 50f / 60f + 0.01f);
    }

    [Fact]
    public void The_wolf_runs_its_animation_at_half_the_factor_of_a_hood()
    {
        CustomMotionController hood = Mover(rivalHood: true).Controller;
        CustomMotionController wolf = Mover(rivalHood: false, new Vector3(5f, 0f, 0f)).Controller;

        RunFrames(1);

        float hoodSpeed = hood.GetComponent<Animator>()!.GetFloat(RunningCharacter.SpeedParameter);
        float wolfSpeed = wolf.GetComponent<Animator>()!.GetFloat(RunningCharacter.SpeedParameter);
        Assert.Equal(hood._animationSpeed * hood.MovementSpeed * 0.5f, hoodSpeed, 4);
        // Each animation value is divided by its own agent's speed, because the two run at
        // different speeds. The hood's ratio is half of _animationSpeed, so the wolf's must be a
        // quarter of it.
        Assert.Equal(hoodSpeed / hood.MovementSpeed / 2f, wolfSpeed / wolf.MovementSpeed, 4);
        Assert.NotEqual(4f, hood.MovementSpeed);
        Assert.Equal(4f, wolf.MovementSpeed);
    }

    /// <summary>
    /// Each SpeedUp adds 1 to the speed and each StopSpeedUp takes 1 off, so two calls need two
    /// stops before the basic speed returns.
    /// </summary>
    [Fact]
    public void Speed_ups_add_up_and_come_off_one_by_one()
    {
        CustomMotionController controller = Mover(rivalHood: true).Controller;
        float basic = controller.MovementSpeed;

        controller.SpeedUp();
        controller.SpeedUp();
        Assert.Equal(basic + 2f, controller.MovementSpeed, 4);
        controller.StopSpeedUp();
        Assert.Equal(basic + 1f, controller.MovementSpeed, 4);
        controller.StopSpeedUp();
        Assert.Equal(basic, controller.MovementSpeed, 4);
    }

    [Fact]
    public void A_stopped_agent_or_one_without_target_stays_put()
    {
        CustomMotionController stopped = Mover(rivalHood: true).Controller;
        stopped.ActiveMovement(false);
        CustomMotionController aimless = Mover(rivalHood: true, new Vector3(5f, 0f, 0f)).Controller;
        // Mover has already assigned the shared target, so it has to be cleared again here.
        aimless.ChangeTarget(null);

        RunFrames(3);

        Assert.Equal(Vector3.Zero, stopped.Transform.Position);
        Assert.Equal(new Vector3(5f, 0f, 0f), aimless.Transform.Position);
        // Moving again after one frame shows that only the stop held this agent back, not a faulty
        // setup.
        stopped.ActiveMovement(true);
        RunFrames(1);
        Assert.NotEqual(Vector3.Zero, stopped.Transform.Position);
    }

    [Fact]
    public void Outside_play_the_agent_does_not_move()
    {
        CustomMotionController controller = Mover(rivalHood: true).Controller;
        GameManager.Instance.SwitchGameState(GameState.Cinematic);

        RunFrames(3);

        Assert.Equal(Vector3.Zero, controller.Transform.Position);
    }

    /// <summary>
    /// The controller is read without running a frame, so the check and the warning must happen
    /// while the component is being added. The warning has to name both the component and its
    /// object.
    /// </summary>
    [Fact]
    public void Without_a_steering_context_the_controller_switches_itself_off_with_a_warning()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        DebugLog.LineWritten += Listen;
        try
        {
            var obj = new SceneObject("Broken");
            obj.AddComponent<RunningCharacter>();
            CustomMotionController controller = obj.AddComponent<CustomMotionController>();

            Assert.False(controller.Enabled);
            Assert.Contains(warnings, w => w.Contains("CustomMotionController") && w.Contains("Broken"));
        }
        finally
        {
            // LineWritten is a static event, so a listener left behind would go on collecting
            // lines from later tests.
            DebugLog.LineWritten -= Listen;
        }
    }

    [Fact]
    public void Reset_pathfinding_puts_a_stray_agent_back_on_the_surface_after_its_target()
    {
        var ground = new SceneObject("Ground");
        // The surface reaches from -5 to 5 on X and from -5 to 35 on Z. The agent at X = 7 starts
        // 2 units outside it, while the target at Z = 30 lies on it.
        ground.AddComponent<NavSurfaceSource>().Size = new Vector3(10f, 0f, 40f);
        ground.Transform.Position = new Vector3(0f, 0f, 15f);
        NavigationSystem.Current.Build();
        CustomMotionController controller = Mover(rivalHood: false, new Vector3(7f, 0f, 2f)).Controller;
        // Mover has already called ChangeTarget, yet the agent has no destination, which fixes the
        // state that ResetPathfinding starts from.
        Assert.False(controller.GetComponent<NavAgent>()!.HasDestination);

        controller.ResetPathfinding();

        // The agent lands at the nearby edge, with a small allowance above 5 for rounding.
        Assert.InRange(controller.Transform.Position.X, 4f, 5.01f);
        Assert.Equal(_target.Transform, controller.GetComponent<NavAgent>()!.Target);
        controller.TeleportToDestination();
        Assert.Equal(_target.Transform.Position, controller.Transform.Position);
    }

    /// <summary>
    /// Position and enabled flags are read right after the call, so the reset has to take effect
    /// without waiting for a frame.
    /// </summary>
    [Fact]
    public void Reset_position_moves_the_agent_with_everything_back_on()
    {
        CustomMotionController controller = Mover(rivalHood: true).Controller;

        controller.ResetPosition(new Vector3(2f, 0f, 3f));

        Assert.Equal(new Vector3(2f, 0f, 3f), controller.Transform.Position);
        Assert.True(controller.GetComponent<CharacterMover>()!.Enabled);
        Assert.True(controller.GetComponent<PathFollowBehaviour>()!.Enabled);
    }
}
