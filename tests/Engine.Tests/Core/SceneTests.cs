/*
 * Checks scene changes, template building and resource paths through a harness runtime. Scenes are
 * registered with an index, a name and a build callback. LoadNow switches inside the call, while
 * Load and LoadAsync take effect in later steps, so the tests look at the active scene between
 * steps. Failed lookups are judged by a null or unchanged result together with the harness's error
 * list.
 */
using Homeward.TestSupport;

namespace Homeward.Engine.Tests.Core;

public sealed class SceneTests
{
    [Fact]
    public void The_change_event_comes_before_the_old_scene_is_destroyed_and_kept_objects_survive()
    {
        using var h = new SceneHarness();
        var log = new List<string>();
        GameObject? inFirst = null;
        GameObject? kept = null;
        h.Runtime.Scenes.Register(new SceneDefinition(0, "First", r =>
        {
            inFirst = r.CreateObject("in-first");
            kept = r.CreateObject("kept");
            r.KeepAcrossScenes(kept);
        }));
        h.Runtime.Scenes.Register(new SceneDefinition(1, "Second", r => log.Add("built second")));
        // On the first load there is no old scene and inFirst is still null, so both interpolated
        // values are empty and the entry reads "changing ->First first alive=". On the second load
        // the old object must still report True, which proves that the event comes before
        // destruction.
        h.Runtime.Scenes.SceneChanging += (from, to) => log.Add($"changing {from?.Name}->{to.Name} first alive={inFirst?.IsAlive}");
        h.Runtime.Scenes.LoadNow(0);
        h.Runtime.Scenes.Load(1);
        // Load merely queues the change: First stays active until the next step.
        Assert.Equal("First", h.Runtime.Scenes.Active?.Name);
        h.Step();
        Assert.Equal(["changing ->First first alive=", "changing First->Second first alive=True", "built second"], log);
        Assert.True(inFirst!.IsDestroyed);
        Assert.True(kept!.IsAlive);
        Assert.Equal(["First", "Second"], h.Runtime.Scenes.Entered);
        // Scene time restarts with the change, and the step that made the change adds nothing to
        // it.
        Assert.Equal(0f, h.Runtime.Clock.SceneTime);
    }

    [Fact]
    public void An_asynchronous_load_completes_over_following_frames()
    {
        using var h = new SceneHarness();
        h.Runtime.Scenes.Register(new SceneDefinition(0, "A", _ => { }));
        h.Runtime.Scenes.Register(new SceneDefinition(1, "B", _ => { }));
        h.Runtime.Scenes.LoadNow(0);
        SceneLoadOperation op = h.Runtime.Scenes.LoadAsync(1)!;
        h.Step();
        // One step is not enough: the old scene stays active and the operation unfinished until
        // the second, when both change together.
        Assert.False(op.IsDone);
        Assert.Equal("A", h.Runtime.Scenes.Active?.Name);
        h.Step();
        Assert.True(op.IsDone);
        Assert.Equal("B", h.Runtime.Scenes.Active?.Name);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        using var h = new SceneHarness();
        h.Runtime.Scenes.Load(7);
        h.Step();
        Assert.Null(h.Runtime.Scenes.Active);
        Assert.Single(h.Errors);
    }

    [Fact]
    public void A_missing_template_is_logged_once_and_answers_null()
    {
        using var h = new SceneHarness();
        Assert.Null(h.Runtime.Resources.Instantiate("Prefabs/Nothing"));
        // The repeated request still answers null but adds no second error for the same path.
        Assert.Null(h.Runtime.Resources.Instantiate("Prefabs/Nothing"));
        Assert.Single(h.Errors);
    }

    [Fact]
    public void Template_components_wake_after_the_builder_set_their_values()
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        h.Runtime.Resources.RegisterTemplate("Prefabs/Thing", go =>
        {
            // Adding the component here must not wake it yet. The journal shows "built" first, so
            // Awake can rely on values the builder sets after AddComponent.
            go.AddComponent(new Recorder(journal, "thing") { RecordTicks = false });
            journal.Add("built");
        });
        GameObject? thing = h.Runtime.Resources.Instantiate("Prefabs/Thing");
        Assert.NotNull(thing);
        // The object takes its name from the last segment of the template path.
        Assert.Equal("Thing", thing.Name);
        Assert.Equal(["built", "thing.Awake", "thing.OnEnable"], journal);
        Assert.True(thing.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Data/../../x")]
    public void Resource_paths_cannot_leave_the_content_folder(string path)
    {
        using var h = new SceneHarness();
        Assert.Null(h.Runtime.Resources.Resolve(path));
    }
}
