/*
 * Runs a single frame in which each stage has work to do and compares the order in which the
 * stages write to the shared list. The input device and renderer log the two ends of the frame,
 * Actor logs its own callbacks, and the builder of the second scene logs the load. The list is
 * cleared after the first scene is loaded, so that it holds the entries of that frame alone.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Core;

/// <summary>The steps of one frame come in the order the frame loop writes down.</summary>
public class FrameOrderTests
{
    static readonly List<string> steps = new();

    sealed class LoggingInput : IInputDevice
    {
        public void Poll(InputState state) => steps.Add("input");
    }

    sealed class LoggingRenderer : IRenderer
    {
        public void Draw(Engine engine) => steps.Add("draw");
        public void Dispose() { }
    }

    sealed class Actor : Component
    {
        protected internal override void Start() => steps.Add("start");
        /// <summary>
        /// Everything requested here is put off to a later stage of the same frame. The removal and
        /// the load are asked for before the trigger and the animation event happen, yet must come
        /// after them, so the result shows the order of the stages and not of these calls. The
        /// delayed call, trigger and animation event still arrive although the component has just
        /// been disabled.
        /// </summary>
        protected internal override void Update()
        {
            steps.Add("update");
            Invoke(nameof(Later), 0f);
            Engine.Destroy(Object);
            Engine.Scenes.Load("second");
            Enabled = false;
        }
        void Later() => steps.Add("delayed call");
        public void Marker() => steps.Add("animation event");
        protected internal override void OnTriggerEnter(CollisionShape other) => steps.Add("trigger");
        protected internal override void OnDestroy() => steps.Add("removal");
    }

    [Fact]
    public void One_frame_runs_input_start_update_delayed_calls_physics_animation_removal_load_draw()
    {
        var registry = new SceneRegistry()
            .Add(0, "first", scene =>
            {
                var actor = scene.Create("actor");
                actor.AddComponent<Actor>();
                // Actor and ball are created at the same default position, so they overlap at the
                // first physics step, and the ball has no gravity to pull it away. The clip's
                // event is at 0 s, so it is due in the first frame as well.
                actor.AddComponent(new BoxShape { IsTrigger = true, Size = new Vector3(2, 2, 2) });
                actor.AddComponent(new ClipPlayer { Clip = new AnimationClip("mark", 1f).Event(0f, nameof(Actor.Marker)) });
                var ball = scene.Create("ball");
                ball.AddComponent<RigidBody>().UseGravity = false;
                ball.AddComponent<SphereShape>();
            })
            .Add(1, "second", _ => steps.Add("scene load"));
        using var engine = new Engine(registry, new EngineOptions { EchoLogToConsole = false, InputDevice = new LoggingInput(), Renderer = new LoggingRenderer() });
        engine.Scenes.LoadNow("first");
        steps.Clear();

        engine.Frame(1f / 60f);

        Assert.Equal(new[] { "input", "start", "update", "delayed call", "trigger", "animation event", "removal", "scene load", "draw" }, steps);
    }
}
