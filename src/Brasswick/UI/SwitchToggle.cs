/*
 * Builds the row's parts once in the constructor, then draws the inherited IsOn in two ways: Snap
 * puts knob and track in place at once, and Update eases them there frame by frame. Both only read
 * IsOn, so a flip needs no call here to become visible. In Update the track's colour follows from
 * the knob's position, which keeps the two in step.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>A settings row that is one big switch: icon, caption and a sliding knob; a tap anywhere flips it.</summary>
public sealed class SwitchToggle : Toggle
{
    static readonly Colour OnTrack = new(84, 186, 116), OffTrack = new(78, 82, 106);
    const float KnobTravel = 28f;

    readonly Image track, knob;

    public SwitchToggle(World w, string name, string caption, string icon, Vector2 centre, Vector2 size) : base(name)
    {
        Sprite = Ui.RoundBox(w);
        Position = centre;
        Size = size;
        Tint = new Colour(46, 50, 80);
        PressSqueeze = 0.97f;
        Add(Ui.Icon(w, "Icon", icon, new Vector2(-size.X / 2f + 52, 0), 58, Theme.Brass));
        Caption = Add(Ui.Text("Label", caption, 38, new Vector2(-32, 0), new Vector2(size.X - 270, size.Y - 20), Theme.Cream, HAlign.Left));
        track = Add(new Image("Track", Ui.RoundBox(w)) { Position = new Vector2(size.X / 2f - 86, 0), Size = new Vector2(124, 64) });
        knob = track.Add(new Image("Knob", Ui.Circle(w)) { Size = new Vector2(52, 52), Tint = Theme.Cream });
        // Must come last: it writes to track and knob, which exist only from here on.
        Snap();
    }

    public Label Caption { get; }

    protected override void OnShown()
    {
        base.OnShown();
        Snap();
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        // The knob glides to its side; unscaled so it never crawls in slow motion.
        float target = IsOn ? KnobTravel : -KnobTravel;
        float step = (World?.Clock.UnscaledDeltaTime ?? dt) * 14f;
        // Covers a share of the remaining distance: a frame of 0.02 s gives a step of 0.28, so
        // from −28 towards 28 the knob moves 15.68 to −12.32. The cap of 1 keeps a long frame from
        // overshooting.
        var x = knob.Position.X + (target - knob.Position.X) * Math.Min(1f, step);
        knob.Position = new Vector2(MathF.Abs(target - x) < 0.5f ? target : x, 0);
        float t = (knob.Position.X + KnobTravel) / (2 * KnobTravel);
        track.Tint = Colour.Lerp(OffTrack, OnTrack, t);
    }

    void Snap()
    {
        knob.Position = new Vector2(IsOn ? KnobTravel : -KnobTravel, 0);
        track.Tint = IsOn ? OnTrack : OffTrack;
    }
}
