namespace Brasswick.Engine;

/// <summary>A change of a bindable value: what it was and what it is now.</summary>
public readonly record struct ValueChange<T>(T Old, T New);

/// <summary>A value others may watch but not set: what a model hands its views.</summary>
public interface IBindable<T>
{
    /// <summary>The current value.</summary>
    T Value { get; }

    /// <summary>Raised after <see cref="Value"/> changed to something different.</summary>
    event Action<ValueChange<T>>? ValueChanged;

    /// <summary>
    /// Watches the value for as long as <paramref name="owner"/> lives, and, when <paramref name="runNow"/>,
    /// calls <paramref name="onChange"/> once at once with the current value as both old and new.
    /// </summary>
    void BindValueChanged(Node owner, Action<ValueChange<T>> onChange, bool runNow = true);
}

/// <summary>
/// An observable value: models keep their state in these, views bind to them. Setting the value to what it
/// already is raises nothing; a set allocates nothing.
/// </summary>
public sealed class Bindable<T> : IBindable<T>
{
    T value;

    /// <summary>Starts at <paramref name="initial"/> without raising anything.</summary>
    public Bindable(T initial = default!) => value = initial;

    /// <inheritdoc/>
    public event Action<ValueChange<T>>? ValueChanged;

    /// <summary>The current value; a different value raises <see cref="ValueChanged"/>.</summary>
    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            var old = this.value;
            this.value = value;
            ValueChanged?.Invoke(new ValueChange<T>(old, value));
        }
    }

    /// <summary>Changes the value without telling anyone (loading what was stored).</summary>
    public void SetWithoutNotify(T newValue) => value = newValue;

    /// <inheritdoc/>
    public void BindValueChanged(Node owner, Action<ValueChange<T>> onChange, bool runNow = true)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onChange);
        // The model usually outlives the view: the view's end drops its watch, so a dead view is never called.
        if (owner.IsDestroyed) return;
        ValueChanged += onChange;
        owner.Destroyed += _ => ValueChanged -= onChange;
        if (runNow) onChange(new ValueChange<T>(value, value));
    }

    /// <summary>Number of watchers (for tests that check a view let go).</summary>
    public int WatcherCount => ValueChanged?.GetInvocationList().Length ?? 0;

    /// <summary>The value as text.</summary>
    public override string ToString() => value?.ToString() ?? "";
}
