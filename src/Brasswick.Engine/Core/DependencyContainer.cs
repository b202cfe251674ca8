using System.Reflection;

namespace Brasswick.Engine;

/// <summary>Thrown while a scene is built when something it needs was never registered.</summary>
public sealed class MissingDependencyException(Type type, string scope, Type? neededBy)
    : InvalidOperationException(neededBy is null
        ? $"The {scope} has no {type.Name} registered."
        : $"The {scope} has no {type.Name} registered, which {neededBy.Name} needs.")
{
    /// <summary>The type asked for.</summary>
    public Type Type { get; } = type;
}

/// <summary>
/// What one scene hands its views and models: instances registered by type, resolved by type, and objects
/// built with every constructor parameter resolved. A missing dependency throws at once, naming the type
/// and the scene, so a wiring mistake fails the scene's build and never shows up later as a silent no-op.
/// </summary>
public sealed class DependencyContainer
{
    readonly Dictionary<Type, object> instances = new();
    readonly DependencyContainer? parent;

    /// <summary>A container for <paramref name="scope"/> ("hub scene"), falling back to <paramref name="parent"/>.</summary>
    public DependencyContainer(string scope, DependencyContainer? parent = null)
    {
        Scope = scope;
        this.parent = parent;
    }

    /// <summary>What the container belongs to, as error messages name it.</summary>
    public string Scope { get; }

    /// <summary>Registers <paramref name="instance"/> as the <typeparamref name="T"/>; each type once per container.</summary>
    public T Cache<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!instances.TryAdd(typeof(T), instance))
            throw new InvalidOperationException($"The {Scope} already has a {typeof(T).Name} registered.");
        return instance;
    }

    /// <summary>The registered <typeparamref name="T"/>, here or in a parent; throws when there is none.</summary>
    public T Get<T>() where T : class => (T)Get(typeof(T), null);

    /// <summary>The registered <typeparamref name="T"/>, or false.</summary>
    public bool TryGet<T>(out T value) where T : class
    {
        if (TryGet(typeof(T), out var o))
        {
            value = (T)o;
            return true;
        }
        value = null!;
        return false;
    }

    bool TryGet(Type type, out object value)
    {
        for (var c = this; c is not null; c = c.parent)
            if (c.instances.TryGetValue(type, out value!)) return true;
        value = null!;
        return false;
    }

    object Get(Type type, Type? neededBy) =>
        TryGet(type, out var o) ? o : throw new MissingDependencyException(type, Scope, neededBy);

    /// <summary>
    /// Builds a <typeparamref name="T"/> through its public constructor with the most parameters: each
    /// parameter comes from <paramref name="extra"/> when one of those fits its type (in order, each used once),
    /// otherwise from the container.
    /// </summary>
    public T Create<T>(params object[] extra) where T : class
    {
        var ctor = typeof(T).GetConstructors(BindingFlags.Public | BindingFlags.Instance)
            .OrderByDescending(c => c.GetParameters().Length)
            .FirstOrDefault() ?? throw new InvalidOperationException($"{typeof(T).Name} has no public constructor.");
        var used = new bool[extra.Length];
        var parameters = ctor.GetParameters();
        var args = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            int k = Array.FindIndex(extra, e => e is not null && p.ParameterType.IsInstanceOfType(e));
            while (k >= 0 && used[k])
            {
                int next = Array.FindIndex(extra, k + 1, e => e is not null && p.ParameterType.IsInstanceOfType(e));
                k = next;
            }
            if (k >= 0)
            {
                used[k] = true;
                args[i] = extra[k];
            }
            else if (p.HasDefaultValue && !TryGet(p.ParameterType, out _)) args[i] = p.DefaultValue;
            else args[i] = Get(p.ParameterType, typeof(T));
        }
        return (T)ctor.Invoke(args);
    }
}
