/*
 * Checks how DependencyContainer keeps instances by type, falls back to a parent container, and
 * builds objects whose constructors need what it holds. The private nested classes are there only
 * to be registered or constructed, and each test makes its own containers.
 */
using Brasswick.Engine;

namespace Brasswick.Tests.Engine;

public class DependencyContainerTests
{
    sealed class Clock;
    sealed class Wallet;
    sealed class Panel(Clock clock, Wallet wallet, int id)
    {
        public Clock Clock { get; } = clock;
        public Wallet Wallet { get; } = wallet;
        public int Id { get; } = id;
    }
    /// <summary>
    /// Needs a Wallet that its test leaves unregistered, so creating it fails even though the Clock
    /// is there.
    /// </summary>
    sealed class NeedsMissing(Clock clock, Wallet wallet)
    {
        public object[] Parts { get; } = [clock, wallet];
    }

    [Fact]
    public void Resolves_registered_instances_here_then_in_the_parent()
    {
        var game = new DependencyContainer("game");
        var clock = game.Cache(new Clock());
        var scene = new DependencyContainer("hub scene", game);
        var wallet = scene.Cache(new Wallet());

        Assert.Same(clock, scene.Get<Clock>());
        Assert.Same(wallet, scene.Get<Wallet>());
        // Lookup runs from child to parent only, so the game does not see what the scene holds.
        Assert.False(game.TryGet<Wallet>(out _));
        // A container refuses a second instance of a type it already holds.
        Assert.Throws<InvalidOperationException>(() => scene.Cache(new Wallet()));
    }

    [Fact]
    public void Create_fills_the_constructor_from_the_container_and_the_extra_arguments()
    {
        var scene = new DependencyContainer("hub scene");
        var clock = scene.Cache(new Clock());
        var wallet = scene.Cache(new Wallet());

        // No int is registered, so 7 has to reach id as the extra argument while the container
        // supplies the other two.
        var panel = scene.Create<Panel>(7);

        Assert.Equal((clock, wallet, 7), (panel.Clock, panel.Wallet, panel.Id));
    }

    [Fact]
    public void A_missing_dependency_throws_naming_the_type_the_scene_and_who_needs_it()
    {
        var scene = new DependencyContainer("hub scene");
        scene.Cache(new Clock());

        var get = Assert.Throws<MissingDependencyException>(() => scene.Get<Wallet>());
        var create = Assert.Throws<MissingDependencyException>(() => scene.Create<NeedsMissing>());

        Assert.Equal("The hub scene has no Wallet registered.", get.Message);
        Assert.Equal("The hub scene has no Wallet registered, which NeedsMissing needs.", create.Message);
        Assert.Equal(typeof(Wallet), create.Type);
    }
}
