/*
 * Checks that Bindable reports real changes only, ties bound callbacks to the life of an owner
 * node, and notifies without allocating. The first two tests record what the callbacks receive and
 * compare the whole record at the end, so a missing, extra or reordered call fails them.
 */
using Brasswick.Engine;

namespace Brasswick.Tests.Engine;

public class BindableTests
{
    [Fact]
    public void A_change_is_raised_once_with_old_and_new_and_an_equal_set_raises_nothing()
    {
        var b = new Bindable<int>(3);
        var seen = new List<ValueChange<int>>();
        b.ValueChanged += seen.Add;

        b.Value = 3;
        b.Value = 5;
        b.Value = 5;
        // The silent set raises nothing, yet 9 becomes the old value of the next change, hence the
        // pair (9, 1) below.
        b.SetWithoutNotify(9);
        b.Value = 1;

        Assert.Equal([new ValueChange<int>(3, 5), new ValueChange<int>(9, 1)], seen);
        Assert.Equal(1, b.Value);
    }

    [Fact]
    public void Binding_fires_now_with_the_current_value_and_ends_with_its_owner()
    {
        var world = new World();
        var view = world.Add(new Node("View"));
        var b = new Bindable<string>("a");
        var seen = new List<string>();

        b.BindValueChanged(view, c => seen.Add(c.Old + ">" + c.New));
        b.BindValueChanged(view, c => seen.Add("late " + c.New), runNow: false);
        b.Value = "b";
        view.Destroy();
        b.Value = "c";
        // A destroyed owner binds nothing.
        b.BindValueChanged(view, c => seen.Add("dead"));

        Assert.Equal(["a>a", "a>b", "late b"], seen);
        Assert.Equal(0, b.WatcherCount);
    }

    [Fact]
    public void Setting_a_watched_value_allocates_nothing()
    {
        var b = new Bindable<int>();
        int sum = 0;
        // Adding differences from 0 makes the sum end at the last value set.
        b.ValueChanged += c => sum += c.New - c.Old;
        b.Value = 1;
        // Declared outside the measured action so that it keeps rising and each set there is a
        // real change, however often the action runs.
        int next = 2;
        long used = Allocations.Least(3, () =>
        {
            for (int i = 0; i < 998; i++) b.Value = next++;
        });

        Assert.Equal(0, used);
        Assert.Equal(next - 1, sum);
    }
}
