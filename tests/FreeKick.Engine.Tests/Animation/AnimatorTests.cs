/*
 * Exercises the animator's state machine on the fixture's small figure, reading results from the
 * current state's name and from the pose that reaches the transforms. Each test builds an
 * animator, sets parameters or calls Play, steps the headless host and then looks at Body's z turn
 * or Arm's height. Most share one three-state controller whose clips hold a constant pose, so the
 * turn or height shows which state is in control. Expected times count frames of 1/60 s, and the
 * frame that enters a state leaves its clock at 0.
 */
using FreeKick.Engine.Animation;

namespace FreeKick.Engine.Tests.Animation;

public class AnimatorTests : AnimationFixture
{
    /// <summary>
    /// The single key at time 0 makes the pose the same at any sample time. Arm's value is an
    /// offset from its rest position, so armUp 1 puts it at y 0.5 + 1 = 1.5.
    /// </summary>
    private static AnimationClip Hold(string name, float z, float armUp = 0) => new AnimationClip(name)
        .Track("Body", PartKey.Turn(0, 0, 0, z))
        .Track("Body/Arm", PartKey.At(0, Vector3.Zero, new Vector3(0, armUp, 0)));

    /// <summary>Idle (z 0) → Dive (z 90) on "dive"; Dive → Idle after 1 s of play; Idle again from anywhere on "reset".</summary>
    private static AnimatorController Machine(float blend)
    {
        var c = new AnimatorController().Parameter("dive").Parameter("reset").Parameter("up");
        c.AddState("Idle", Hold("Idle", 0));
        // This transition has no condition, so play time alone triggers it.
        c.AddState("Dive", Hold("Dive", 90)).To("Idle", blend, exitTime: 1f);
        c.AddState("Up", Hold("Up", 0, armUp: 1));
        c.FromAny("Dive", blend).When("dive");
        // Requiring "dive" to be unset means that with both parameters set only the Dive
        // transition qualifies.
        c.FromAny("Up", blend).When("up").When("dive", false);
        c.FromAny("Idle", blend).When("reset");
        return c;
    }

    /// <summary>
    /// The step comes after the controller is assigned, so the animator is already in Idle before a
    /// test sets its first parameter.
    /// </summary>
    private Animator Make(float blend)
    {
        var a = Root.AddComponent<Animator>();
        a.Controller = Machine(blend);
        Host.Step();
        return a;
    }

    [Fact]
    public void StartsInTheDefaultStateAndPosesItsPartsFromTheirRestPose()
    {
        var a = Make(0);
        Assert.Equal("Idle", a.CurrentState);
        Assert.Equal(0f, ZTurn(Body), 3);
        Assert.Equal(new Vector3(0.3f, 0.5f, 0), Arm.LocalPosition);
        a.SetBool("up", true);
        Host.Step();
        Assert.Equal("Up", a.CurrentState);
        Assert.Equal(1.5f, Arm.LocalPosition.Y, 4);
    }

    [Fact]
    public void AParameterPicksTheTransitionAndAllConditionsMustHold()
    {
        var a = Make(0);
        a.SetBool("up", true);
        a.SetBool("dive", true);
        Host.Step();
        Assert.Equal("Dive", a.CurrentState);
        Assert.Equal(90f, ZTurn(Body), 2);
        Assert.True(a.GetBool("dive"));
        Assert.False(a.GetBool("no such parameter"));
    }

    [Fact]
    public void AnAnyStateTransitionIntoTheCurrentStateKeepsItPlaying()
    {
        var a = Make(0);
        a.SetBool("dive", true);
        Host.Step(30);
        Assert.Equal("Dive", a.CurrentState);
        Assert.Equal(29 / 60f, a.StateTime, 3); // entered in the first frame, never restarted while "dive" stays set
    }

    [Fact]
    public void AnExitTimeTransitionWaitsForTheStateToPlayThatLong()
    {
        var a = Make(0);
        a.SetBool("dive", true);
        Host.Step();
        // With "dive" cleared, only the exit time can move the state on. Dive was entered at time
        // 0, so 58 more steps reach 58/60 s, and the next two reach 1 s.
        a.SetBool("dive", false);
        Host.Step(58);
        Assert.Equal("Dive", a.CurrentState);
        Host.Step(2);
        Assert.Equal("Idle", a.CurrentState);
    }

    [Fact]
    public void ATransitionBlendsSmoothlyFromThePoseShownIntoTheNewState()
    {
        var a = Make(0.5f);
        a.SetBool("dive", true);
        var seen = new List<float>();
        // Forty steps outlast the 30-frame blend but stay short of Dive's 1 s exit time. Index 14
        // is 14/60 s after entry, about 47% of the blend, hence a range around 45 degrees.
        for (int i = 0; i < 40; i++) { Host.Step(); seen.Add(ZTurn(Body)); }
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First - 1e-3f), "the turn never goes back during the blend");
        Assert.InRange(seen[14], 40f, 50f); // half of the 0.5 s blend: half way
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second - p.First < 6f), "no jump larger than a few degrees a frame");
        Assert.Equal(90f, seen[^1], 2);
        Assert.False(a.IsInTransition);
        // A new transition mid-blend starts from what is shown, not from the old state's pose.
        a.SetBool("dive", false);
        a.SetBool("reset", true);
        Host.Step();
        // Idle's own pose is 0, so a value still near 90 shows that the new blend starts from the
        // displayed turn.
        Assert.InRange(ZTurn(Body), 85f, 90.01f);
    }

    [Fact]
    public void PausedGameTimeFreezesThePose()
    {
        var a = Make(0.5f);
        a.SetBool("dive", true);
        // Five steps stop inside the 0.5 s blend, where the pose would keep moving if time ran.
        Host.Step(5);
        float z = ZTurn(Body);
        Host.World.Time.TimeScale = 0;
        Host.Step(10);
        Assert.Equal(z, ZTurn(Body), 4);
    }

    [Fact]
    public void AClipPartMissingFromTheFigureIsLoggedOnceAndSkipped()
    {
        var a = Root.AddComponent<Animator>();
        var c = new AnimatorController();
        c.AddState("S", new AnimationClip("S").Track("Tail", PartKey.Turn(0, 10, 0, 0)).Track("Body", PartKey.Turn(0, 0, 0, 30)));
        c.AddState("T", new AnimationClip("T").Track("Tail", PartKey.Turn(0, 20, 0, 0)));
        a.Controller = c;
        Host.Step(3);
        // Two clips name Tail and three frames run, yet exactly one message is expected. Body's
        // track in the same clip must still apply.
        Assert.Single(LogLines.Lines, l => l == "Animation: no part 'Tail' below Figure");
        Assert.Equal(30f, ZTurn(Body), 3);
    }

    [Fact]
    public void PlaySwitchesAtOnceAndRefusesAnUnknownState()
    {
        var a = Make(0.5f);
        a.Play("Dive");
        // No step separates Play from this check, so the pose must be written during the call,
        // without the controller's 0.5 s blend.
        Assert.Equal(90f, ZTurn(Body), 2);
        a.Play("Nowhere");
        Assert.Equal("Dive", a.CurrentState);
        Assert.Contains(LogLines.Lines, l => l.Contains("'Nowhere'"));
    }
}
