using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.Hub;

/// <summary>
/// A blurred backdrop whose blur fades in each time it is shown, and fades out through <see cref="EndBlur"/>
/// from the strength the fade-in reached. Serving a panel, it comes with the panel and, when the panel goes,
/// fades out and then hides itself.
/// </summary>
public sealed class BlurTimer : BlurImage
{
    /// <summary>Strength gained or lost per second, the full strength, and where the fade-out stops.</summary>
    public const float Rate = 4f, Full = 2.5f, Floor = 0.1f;

    readonly GameApp app;
    Node? served;

    public BlurTimer(GameApp app, string name = "Blur") : base(name)
    {
        this.app = app;
    }

    /// <summary>The backdrop's blur material; its "Size" is the blur strength.</summary>
    public BlurMaterial material => Material;
    /// <summary>Kept with the backdrop's scene data; the blur does not shake.</summary>
    public float shakePower;
    /// <summary>The strength the fades work on.</summary>
    public float t { get; private set; }
    public bool IsFadingOut { get; private set; }

    /// <summary>Modal backdrops dim the blurred hub a little, so the panel over it stands out.</summary>
    public static readonly Colour Dim = new(200, 202, 214);

    /// <summary>
    /// A blurred backdrop for <paramref name="panel"/>, put just under it on its layer: over the panel's own
    /// rectangle, or over the whole canvas for a window that sits over everything.
    /// </summary>
    public static BlurTimer Behind(GameApp app, Node panel, bool wholeCanvas = false)
    {
        var parent = panel.Parent ?? throw new InvalidOperationException($"'{panel.Name}' has no parent to put a backdrop in.");
        var blur = parent.Add(new BlurTimer(app, panel.Name + "Blur")
        {
            Layer = panel.Layer,
            Position = panel.Position,
            Pivot = panel.Pivot,
            Size = panel.Size,
            CoversCanvas = wholeCanvas,
            Tint = wholeCanvas ? Dim : Colour.White,
        });
        blur.SetSiblingIndex(panel.SiblingIndex);
        if (!panel.IsShown) blur.Hide();
        return blur.Serve(panel);
    }

    /// <summary>Comes with <paramref name="panel"/> each time it is shown and fades out when it hides.</summary>
    public BlurTimer Serve(Node panel)
    {
        served = panel;
        panel.Shown += _ => Come();
        panel.Hidden += _ =>
        {
            if (IsShown) EndBlur();
        };
        return this;
    }

    void Come()
    {
        if (!IsShown)
        {
            Show();
            return;
        }
        // Back before the fade-out ended: blur again from where it got to, without a sharp flash.
        StopRoutines();
        StartRoutine(FadeIn());
    }

    protected override void OnShown()
    {
        t = 0f;
        material.Size = 0f;
        StartRoutine(FadeIn());
    }

    /// <summary>Fades the blur out, starting from the strength the fade-in reached.</summary>
    public void EndBlur()
    {
        StopRoutines();
        StartRoutine(FadeOut());
    }

    // Panels open and close at their pace under the battle panel's slow motion, and so does the blur.
    float FrameTime => app.World.Clock.UnscaledDeltaTime;

    IEnumerator<Yield> FadeIn()
    {
        IsFadingOut = false;
        while (true)
        {
            t += FrameTime * Rate;
            material.Size = t;
            if (t >= Full) yield break;
            yield return NextFrame;
        }
    }

    IEnumerator<Yield> FadeOut()
    {
        IsFadingOut = true;
        while (t > Floor)
        {
            t = MathF.Max(0f, t - FrameTime * Rate);
            material.Size = t;
            yield return NextFrame;
        }
        IsFadingOut = false;
        if (served is { IsShown: false }) Hide();
    }
}
