/*
 * Runs the host loop without a window and checks its result: the report, the way errors are
 * handled, quitting, and scripted input. RunHeadless hands an install callback to the host, which
 * calls it with the runtime so that the test can add its objects before the frames run. The small
 * components at the end then act on a chosen frame or log what they see. Frames are numbered from
 * 1, so an action on frame 5 happens during the fifth frame.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Resources;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

namespace BasketDash.Engine.Tests.Hosting;

public sealed class HostRunnerTests : IDisposable
{
    /// <summary>
    /// The call returns only when the run has ended, so callers can read the result and any
    /// captured component straight away.
    /// </summary>
    private static RunResult RunHeadless(long frames, Action<EngineRuntime> install, InputScript? script = null) =>
        HostRunner.Run(new HeadlessHost(script), new HostOptions { Headless = true, MaxFrames = frames }, install);

    [Fact]
    public void The_report_has_the_hosts_keys_and_every_caught_exception()
    {
        RunResult result = RunHeadless(10, _ =>
        {
            var root = new SceneObject("root");
            new SceneObject("child").Transform.SetParent(root.Transform);
            // Frame is set after the component is added but before the first update, so the
            // component sees the right number in time.
            root.AddComponent<ThrowsOnFrame>().Frame = 3;
        });

        JsonObject report = result.Report;
        // All ten frames run although a component threw on the third: the exception is caught and
        // recorded with its message, stack and frame.
        Assert.Equal(10, report["frames"]!.GetValue<long>());
        Assert.Equal("headless", report["host"]!.GetValue<string>());
        Assert.Equal(2, report["objects"]!.GetValue<int>());
        Assert.True(report["wallSeconds"]!.GetValue<double>() >= 0);
        Assert.Equal(1, report["exceptionCount"]!.GetValue<int>());
        JsonObject caught = report["exceptions"]!.AsArray().Single()!.AsObject();
        Assert.Equal("frame 3 went wrong", caught["message"]!.GetValue<string>());
        Assert.Contains(nameof(ThrowsOnFrame), caught["stack"]!.GetValue<string>());
        Assert.Equal(3, caught["frame"]!.GetValue<long>());
    }

    [Fact]
    public void A_broken_content_file_ends_the_run_with_its_name()
    {
        // Unlike an ordinary exception, a content failure ends the run. The component wraps it in
        // another exception, so the host has to find it among the inner ones.
        RunResult result = RunHeadless(100, _ => new SceneObject("loader").AddComponent<LoadsMissingContentOnFrame>().Frame = 3);

        Assert.Equal(3, result.Frames);
        // The component asks for the name without the root folder or the extension; the message
        // gives the full relative path.
        Assert.Contains("content/NoSuchFolder/Missing.json", result.FatalError);
        Assert.Equal(result.FatalError, result.Report["fatalError"]!.GetValue<string>());
    }

    [Fact]
    public void Components_systems_and_registered_objects_add_their_own_keys()
    {
        RunResult result = RunHeadless(2, runtime =>
        {
            // Three kinds of contributor are covered: a component and a system, which are picked
            // up without being registered as contributors, and plain objects, which have to be
            // registered.
            new SceneObject("manager").AddComponent<LevelKeys>();
            runtime.AddSystem(new SystemKeys());
            runtime.AddReportContributor(new Contributor(r => r["custom"] = true));
            // A contributor that throws must not cost the others their keys; its exception is
            // listed in the report instead.
            runtime.AddReportContributor(new Contributor(_ => throw new InvalidOperationException("broken contributor")));
        });

        JsonObject report = result.Report;
        Assert.Equal(7, report["level"]!["index"]!.GetValue<int>());
        Assert.Equal("Classic", report["level"]!["mode"]!.GetValue<string>());
        Assert.Equal(42, report["physicsBodies"]!.GetValue<int>());
        Assert.True(report["custom"]!.GetValue<bool>());
        Assert.Contains(report["exceptions"]!.AsArray(), e => e!["message"]!.GetValue<string>() == "broken contributor");
    }

    [Fact]
    public void An_exception_escaping_a_frame_is_reported_and_the_loop_goes_on()
    {
        RunResult result = RunHeadless(20, runtime =>
        {
            // The exception comes from the scene builder, not from a component's update, so it
            // takes another way out of the frame. The loop must still reach all 20 frames.
            runtime.Scenes.Register(1, "Broken", _ => throw new InvalidDataException("scene file damaged"));
            runtime.Scenes.LoadAsync(1);
        });

        Assert.Equal(20, result.Frames);
        Assert.Contains(result.Report["exceptions"]!.AsArray(), e => e!["message"]!.GetValue<string>() == "scene file damaged");
    }

    [Fact]
    public void A_quit_request_ends_the_run_before_the_frame_limit()
    {
        RunResult result = RunHeadless(1000, _ => new SceneObject("q").AddComponent<QuitsOnFrame>().Frame = 5);
        Assert.Equal(5, result.Frames);
    }

    [Fact]
    public void Scripted_input_arrives_on_its_frames()
    {
        // The tap presses and releases within frame 3. The drag presses on frame 6 and releases 4
        // frames later, on frame 10; halfway, on frame 8, it has gone 20 of its 40 units. The key
        // is held for two frames, 12 and 13.
        var script = new InputScript()
            .Tap(3, new Vector2(10, 20))
            .Drag(6, 4, new Vector2(0, 0), new Vector2(40, 0))
            .HoldKey(12, 2, Key.Space);
        // The component is made inside the install callback, so it is captured here to be read
        // after the run.
        PointerLog? log = null;
        RunHeadless(16, _ => log = new SceneObject("input").AddComponent<PointerLog>(), script);

        Assert.Equal(new long[] { 3, 6 }, log!.Downs);
        Assert.Equal(new long[] { 3, 10 }, log.Ups);
        Assert.Equal(new Vector2(10, 20), log.PositionAt[3]);
        Assert.Equal(new Vector2(20, 0), log.PositionAt[8]);
        Assert.Equal(new long[] { 12, 13 }, log.SpaceHeld);
    }

    [Fact]
    public void A_written_report_reads_back_whole()
    {
        string dir = Path.Combine(Path.GetTempPath(), "basketdash-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            RunResult result = RunHeadless(3, _ => { });
            // The nested folder does not exist yet, so Write has to create it.
            string path = Path.Combine(dir, "nested", "r.json");
            RunReport.Write(result.Report, path);
            JsonObject back = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            Assert.Equal(3, back["frames"]!.GetValue<long>());
            // No temporary file may be left beside the finished report.
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    public void Dispose()
    {
        // The current runtime is static state, so one still present after a test is shut down here
        // and does not leak into the next.
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Shutdown();
    }

    private sealed class ThrowsOnFrame : Component
    {
        public long Frame;

        protected internal override void OnUpdate()
        {
            if (GameTime.FrameCount == Frame) throw new InvalidOperationException($"frame {Frame} went wrong");
        }
    }

    private sealed class LoadsMissingContentOnFrame : Component
    {
        public long Frame;

        protected internal override void OnUpdate()
        {
            if (GameTime.FrameCount != Frame) return;
            try
            {
                ContentLibrary.LoadJson<JsonObject>("NoSuchFolder/Missing");
            }
            catch (ContentException ex)
            {
                throw new InvalidOperationException("level set-up failed", ex);
            }
        }
    }

    private sealed class QuitsOnFrame : Component
    {
        public long Frame;

        protected internal override void OnUpdate()
        {
            // The request takes effect after the current frame, so that frame still counts.
            if (GameTime.FrameCount == Frame) Runtime.RequestQuit();
        }
    }

    private sealed class PointerLog : Component
    {
        public readonly List<long> Downs = new(), Ups = new(), SpaceHeld = new();
        /// <summary>
        /// One position is stored for each frame, keyed by frame number, so that a test can look at
        /// a single moment of a drag.
        /// </summary>
        public readonly Dictionary<long, Vector2> PositionAt = new();

        protected internal override void OnUpdate()
        {
            InputSystem input = InputSystem.Current;
            long frame = GameTime.FrameCount;
            if (input.PointerWentDown) Downs.Add(frame);
            if (input.PointerWentUp) Ups.Add(frame);
            if (input.IsKeyHeld(Key.Space)) SpaceHeld.Add(frame);
            PositionAt[frame] = input.PointerPosition;
        }
    }

    private sealed class LevelKeys : Component, IReportContributor
    {
        public void ContributeTo(JsonObject report) =>
            report["level"] = new JsonObject { ["index"] = 7, ["number"] = 8, ["mode"] = "Classic" };
    }

    private sealed class SystemKeys : EngineSystem, IReportContributor
    {
        public void ContributeTo(JsonObject report) => report["physicsBodies"] = 42;
    }

    /// <summary>
    /// Turns a delegate into a contributor, so that a test can write a key or throw in one line.
    /// </summary>
    private sealed class Contributor(Action<JsonObject> write) : IReportContributor
    {
        public void ContributeTo(JsonObject report) => write(report);
    }
}
