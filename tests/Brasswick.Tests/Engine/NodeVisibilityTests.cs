/*
 * Checks when nodes report being shown, hidden and destroyed as they are switched, moved,
 * destroyed or carried across scene loads. Probe nodes write each hook and event into one shared
 * log, so the tests compare the exact order over a whole tree. Most tests clear the log once their
 * tree is set up, so that only the step under test is recorded.
 */
using Brasswick.Engine;

namespace Brasswick.Tests.Engine;

public class NodeVisibilityTests
{
    /// <summary>Writes every hook and event it sees into a shared log, as "Name:what".</summary>
    sealed class Probe : Node
    {
        readonly List<string> log;

        /// <summary>
        /// Subscribes during construction, so the probe's entry comes before the work of any
        /// handler a test adds later.
        /// </summary>
        public Probe(string name, List<string> log) : base(name)
        {
            this.log = log;
            Shown += n => log.Add(n.Name + ":Shown");
            Hidden += n => log.Add(n.Name + ":Hidden");
            Destroyed += n => log.Add(n.Name + ":Destroyed");
        }

        protected override void OnShown() => log.Add(Name + ":OnShown");
        protected override void OnHidden() => log.Add(Name + ":OnHidden");
        protected override void OnDestroyed() => log.Add(Name + ":OnDestroyed");
    }

    readonly World world = new();
    readonly List<string> log = new();

    Probe P(string name) => new(name, log);

    [Fact]
    public void Hooks_fire_once_per_change_of_effective_visibility()
    {
        // Adding to a live world shows a node at once, and its hook runs before its event.
        var parent = world.Add(P("Parent"));
        var child = parent.Add(P("Child"));
        Assert.Equal(["Parent:OnShown", "Parent:Shown", "Child:OnShown", "Child:Shown"], log);
        log.Clear();

        parent.Hide();
        Assert.Equal(["Parent:OnHidden", "Parent:Hidden", "Child:OnHidden", "Child:Hidden"], log);
        // IsShown takes the parents into account, while Active is the node's own switch, which
        // hiding the parent leaves on.
        Assert.False(child.IsShown);
        Assert.True(child.Active);
        log.Clear();

        // Asking for what already holds changes nothing.
        parent.Hide();
        child.Hide();
        Assert.Empty(log);

        // The child is now hidden in its own right: showing the parent does not show it.
        parent.Show();
        Assert.Equal(["Parent:OnShown", "Parent:Shown"], log);
        log.Clear();

        // Hiding the parent while the child is already hidden fires nothing for the child.
        parent.Hide();
        Assert.Equal(["Parent:OnHidden", "Parent:Hidden"], log);
        log.Clear();

        // The child's own switch does nothing visible while the parent is hidden.
        child.Show();
        Assert.Empty(log);
        parent.Show();
        Assert.Equal(["Parent:OnShown", "Parent:Shown", "Child:OnShown", "Child:Shown"], log);
    }

    [Fact]
    public void Reparenting_fires_hooks_only_when_visibility_changes()
    {
        var shownA = world.Add(P("A"));
        var shownB = world.Add(P("B"));
        var hidden = world.Add(P("H"));
        hidden.Hide();
        var n = shownA.Add(P("N"));
        var leaf = n.Add(P("Leaf"));
        log.Clear();

        // Both parents are shown, so the move changes nothing visible and fires nothing, for the
        // node or its leaf.
        shownB.Add(n);
        Assert.Empty(log);

        // Add also takes the node out of its former parent, so no separate removal is needed.
        hidden.Add(n);
        Assert.Equal(["N:OnHidden", "N:Hidden", "Leaf:OnHidden", "Leaf:Hidden"], log);
        Assert.Same(hidden, n.Parent);
        Assert.DoesNotContain(n, shownB.Children);
        log.Clear();

        shownA.Add(n);
        Assert.Equal(["N:OnShown", "N:Shown", "Leaf:OnShown", "Leaf:Shown"], log);
        log.Clear();

        // Being outside a world counts as hidden, and the whole subtree loses its World, not just
        // the node removed.
        n.RemoveFromParent();
        Assert.Equal(["N:OnHidden", "N:Hidden", "Leaf:OnHidden", "Leaf:Hidden"], log);
        Assert.Null(n.World);
        Assert.Null(leaf.World);
    }

    [Fact]
    public void Destroying_a_shown_node_hides_it_once_then_destroys_it_and_its_children()
    {
        var parent = world.Add(P("Parent"));
        var child = parent.Add(P("Child"));
        var hiddenChild = parent.Add(P("Quiet"));
        hiddenChild.Hide();
        log.Clear();

        parent.Destroy();

        // Children go before their parent, the last added first. Each shown node is hidden just
        // before it is destroyed; Quiet was hidden already, so it has no hidden entries.
        Assert.Equal(
        [
            "Quiet:OnDestroyed", "Quiet:Destroyed",
            "Child:OnHidden", "Child:Hidden", "Child:OnDestroyed", "Child:Destroyed",
            "Parent:OnHidden", "Parent:Hidden", "Parent:OnDestroyed", "Parent:Destroyed",
        ], log);
        Assert.True(child.IsDestroyed);
        Assert.Empty(world.Root.Children);
        log.Clear();

        // A second destroy, or switching a dead node on, changes nothing.
        parent.Destroy();
        child.Show();
        parent.Show();
        Assert.Empty(log);
        Assert.False(child.IsShown);
        Assert.Throws<InvalidOperationException>(() => parent.Add(new Node("Late")));
    }

    [Fact]
    public void A_hook_that_hides_its_node_again_leaves_the_children_hidden()
    {
        var parent = world.Add(P("Parent"));
        parent.Hide();
        var child = parent.Add(P("Child"));
        // This handler runs in the middle of Show and undoes it. The children must then be
        // skipped, or Child would be reported as shown under a hidden parent.
        parent.Shown += n => n.Hide();
        log.Clear();

        parent.Show();

        Assert.False(parent.IsShown);
        Assert.False(child.IsShown);
        Assert.DoesNotContain("Child:OnShown", log);
        // The clear above dropped the entry from the first Hide, so the one counted here comes
        // from the handler.
        Assert.Equal(1, log.Count(e => e == "Parent:OnHidden"));
    }

    [Fact]
    public void Persistent_nodes_survive_scene_loads_and_scene_nodes_die_with_their_scene()
    {
        var scenes = new List<Probe>();
        for (int i = 0; i < 2; i++)
        {
            // The factory runs later, when the scene loads. By then the loop variable would be 2
            // for both scenes, so each needs its own copy.
            int slot = i;
            world.Scenes.Register(slot, w =>
            {
                var root = P("Scene" + slot);
                root.Add(P("Widget" + slot));
                scenes.Add(root);
                return root;
            });
        }
        var keeper = world.MakePersistent(P("Keeper"));
        var keeperChild = keeper.Add(P("KeeperChild"));
        world.Scenes.Load(0);
        // Load only asks for the scene; the step carries it out, even with no time passing.
        world.Step(0f);
        var stray = world.Add(P("Stray")); // parked at the top level by scene 0
        // Held from before the switch, because the path no longer leads to the widget once its
        // scene is gone.
        var widget0 = world.Find("Scene0/Widget0")!;
        int spaces = 0;
        // Bound while scene 0 is current, which is what makes the shortcut end with that scene.
        world.Input.BindShortcut(Brasswick.Engine.Input.Key.Space, () => spaces++);
        log.Clear();

        world.Scenes.Load(1);
        Assert.True(world.Scenes.IsLoading);
        Assert.NotNull(world.Find("Scene0")); // a load happens when the step ends
        world.Step(0f);

        Assert.Equal(1, world.Scenes.Current);
        Assert.True(scenes[0].IsDestroyed);
        Assert.True(widget0.IsDestroyed);
        Assert.True(stray.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // The old scene's keys went with it.
        world.Input.KeyDown(Brasswick.Engine.Input.Key.Space);
        Assert.Equal(0, spaces);
        Assert.True(keeperChild.IsShown);
        // The persistent nodes log nothing during the load, so they are not even hidden and shown
        // again.
        Assert.DoesNotContain(log, e => e.StartsWith("Keeper", StringComparison.Ordinal));
        Assert.Same(scenes[1], world.Scenes.CurrentRoot);
        // Keeper is older than this scene root, so the root has to be put in front of it in the
        // child order, where earlier nodes are drawn first.
        Assert.Same(scenes[1], world.Root.Children[0]); // the scene draws under persistent objects
        Assert.NotNull(world.Find("Keeper/KeeperChild"));
        Assert.Equal(1, log.Count(e => e == "Widget0:Destroyed"));
    }
}
