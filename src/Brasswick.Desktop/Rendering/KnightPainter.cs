/*
 * Paints one jointed knight figure as separate parts: head, body, upper arm, forearm, hand, thigh
 * and shin with boot. Each public method picks a drawing by style: Head goes by k.Head, while the
 * torso and all the limbs go by k.Body, so one body style dresses the whole figure. Shapes are
 * fixed SVG path strings in joint coordinates, so the caller must set the canvas transform to the
 * joint before each call. Nothing is kept between calls but the canvas and the look, and the parts
 * don't depend on one another. Within a part, statements run from back to front, so moving a line
 * changes what covers what.
 */
using SkiaSharp;
using static Brasswick.Desktop.Rendering.Kit;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Draws the knight's body parts for one skin, in canvas pixels around each part's joint (y grows down,
/// the knight faces +x). The face is seen three-quarters on, turned towards the monster.
/// </summary>
internal sealed class KnightPainter(SKCanvas c, SkinLook k)
{
    /// <summary>
    /// Fixed colours that stay the same whatever the skin's palette is. Eyes, horns and the skull
    /// emblem therefore don't change when a look's colours are edited.
    /// </summary>
    static readonly SKColor EyeInk = new(40, 30, 52);
    static readonly SKColor Bone = new(238, 226, 198);
    /// <summary>
    /// Alpha 80 of 255 is roughly 31 percent, so the skin tone shows through the cheeks and one
    /// blush colour works over different skins.
    /// </summary>
    static readonly SKColor Blush = new(255, 120, 120, 80);

    /// <summary>
    /// Eyes, brows, mouth, cheeks and hair are placed with absolute numbers that fit this outline
    /// (x from about -58 to 70, y from -148 to about -20). Reshaping it means moving them as well.
    /// </summary>
    const string FacePath = "M-58,-96 C-58,-132 -28,-148 6,-148 C44,-148 70,-124 70,-88 C70,-56 52,-26 20,-22 C-14,-18 -58,-40 -58,-96 Z";
    /// <summary>
    /// Shared by DarkHelm and Demon. It encloses the whole face area, which is why those two paint
    /// only a neck beneath it and add their own dark visor openings on top.
    /// </summary>
    const string ClosedHelm = "M-64,-34 C-76,-84 -70,-138 -30,-156 C4,-170 54,-158 70,-122 C80,-100 80,-64 72,-30 C44,-20 -30,-20 -64,-34 Z";
    /// <summary>
    /// Shared by KnightHelm and Frost. The part from 76,-96 to the end is the face opening, and
    /// both methods repeat those same coordinates to draw the trim along it, so a change here must
    /// be copied to both trim lines.
    /// </summary>
    const string OpenHelm = "M-70,-38 C-80,-68 -76,-124 -40,-148 C-12,-166 36,-164 60,-140 C74,-126 78,-110 76,-96 L34,-96 C18,-96 10,-88 8,-76 L6,-58 C2,-46 -10,-40 -26,-38 C-42,-34 -58,-30 -70,-38 Z";

    // ---------------- head ----------------

    public void Head()
    {
        // A style without a case draws nothing and raises no error, so a new HeadStyle value needs
        // a case here before its head appears.
        switch (k.Head)
        {
            case HeadStyle.Squire: Squire(); break;
            case HeadStyle.KnightHelm: KnightHelm(); break;
            case HeadStyle.Paladin: Paladin(); break;
            case HeadStyle.Kabuto: Kabuto(); break;
            case HeadStyle.Ninja: Ninja(); break;
            case HeadStyle.Viking: Viking(); break;
            case HeadStyle.Wizard: Wizard(); break;
            case HeadStyle.DarkHelm: DarkHelm(); break;
            case HeadStyle.Crown: Crown(); break;
            case HeadStyle.Hood: Hood(); break;
            case HeadStyle.GreatHelm: GreatHelm(); break;
            case HeadStyle.Wild: Wild(); break;
            case HeadStyle.Frost: Frost(); break;
            case HeadStyle.Demon: Demon(); break;
        }
    }

    /// <summary>
    /// Spans y -40 to 6, so its top sits under the face or helm and its bottom passes the joint at
    /// 0. Callers must paint it before the head shape. The colour varies: skin for bare faces,
    /// cloth for Ninja, metal for the closed helms.
    /// </summary>
    void Neck(SKColor colour) => Fill(c, "M-14,-40 L-12,6 L16,6 L16,-40 Z", Darken(colour, 0.12f));

    void Face(bool ear = true)
    {
        // The neck goes first so that the chin, which reaches down to about y -20, covers its
        // upper end.
        Neck(k.Skin);
        Fill(c, FacePath, k.Skin, 3f, 0.25f, 0.2f);
        // Styles whose headgear covers the side of the head pass false. The others keep the ear,
        // and it has to be painted after the face because it lies inside the face outline.
        if (ear)
        {
            using var earBack = Ellipse(-20, -78, 11, 14);
            Fill(c, earBack, k.Skin, 2.6f, 0.2f, 0.25f);
            Line(c, "M-22,-86 C-14,-84 -14,-72 -20,-70", 2f, Darken(k.Skin, 0.35f));
        }
        using var b1 = Ellipse(14, -60, 9, 5);
        Flat(c, b1, Blush);
        using var b2 = Ellipse(58, -60, 6, 4);
        Flat(c, b2, Blush);
    }

    /// <summary>
    /// Picks eye height, eye position and brow shape together. Narrow is the one that fits inside
    /// the Ninja slit and above the Kabuto mask.
    /// </summary>
    enum Eyes { Round, Narrow, Angry, Old, Glow }

    void DrawEyes(Eyes style, SKColor? glow = null)
    {
        // Half-height of the near eye: 5.5 for Narrow, 7 for Old, 10 otherwise. Narrow eyes also
        // sit 2 px higher, at y -82, so they span -87.5 to -76.5.
        float ry = style is Eyes.Narrow ? 5.5f : style is Eyes.Old ? 7f : 10f;
        float cy = style is Eyes.Narrow ? -82 : -80;
        if (style == Eyes.Glow)
        {
            var g = glow ?? k.Accent;
            Glow(c, "M16,-82 L26,-80", 5f, g);
            Glow(c, "M48,-82 L56,-80", 4.4f, g);
            return;
        }
        using (var near = Ellipse(22, cy, 6.6f, ry)) Flat(c, near, EyeInk);
        // The far eye is narrower (5.4 against 6.6) and 8 percent shorter, which gives the
        // three-quarter turn. With a half-height of 10 it gets 9.2.
        using (var far = Ellipse(52, cy, 5.4f, ry * 0.92f)) Flat(c, far, EyeInk);
        // Highlights scale with eye height so that they stay inside the pupil. At 10 the upper
        // pair sits at y -84 and the small lower one at -75.5; at 7 they move to -82.8 and -76.85.
        // Narrow eyes get none, as a 2.6 px dot would take up much of their 5.5 px half-height.
        if (style != Eyes.Narrow)
        {
            Dot(c, 24, cy - ry * 0.4f, 2.6f, SKColors.White);
            Dot(c, 54, cy - ry * 0.4f, 2.1f, SKColors.White);
            Dot(c, 21, cy + ry * 0.45f, 1.2f, Alpha(SKColors.White, 0.8f));
        }
        // Brows take their tone from the hair, so a new hair colour changes them too, even on
        // heads where helm or hood hides the hair itself.
        var brow = Darken(k.Hair, 0.2f);
        switch (style)
        {
            case Eyes.Round:
                Line(c, "M14,-97 C18,-100 26,-101 31,-99", 3.2f, brow);
                Line(c, "M46,-99 C50,-101 56,-100 60,-97", 3f, brow);
                break;
            case Eyes.Narrow:
                Line(c, "M12,-92 L31,-88", 3.4f, brow);
                Line(c, "M44,-88 L62,-92", 3.2f, brow);
                break;
            case Eyes.Angry:
                // The inner ends drop towards the nose, from -100 to -90 on the near side and from
                // -90 up to -98 on the far side, which makes the frown. Narrow uses the same idea
                // with a drop of only 4 px.
                Line(c, "M11,-100 L32,-90", 4.2f, brow);
                Line(c, "M44,-90 L62,-98", 4f, brow);
                break;
            case Eyes.Old:
                // These use the plain hair colour and nearly twice the usual width, so they match
                // the beard and moustache that Wizard paints afterwards in the same colour.
                Line(c, "M10,-92 C16,-99 28,-100 34,-94", 6f, k.Hair);
                Line(c, "M44,-94 C50,-99 58,-98 64,-92", 5.4f, k.Hair);
                break;
        }
    }

    void Mouth(bool grin = false)
    {
        // The grin is a filled white crescent and the normal mouth a single stroke in darkened
        // skin tone. Heads with a beard or a mask over the lower face leave this call out.
        if (grin)
        {
            Fill(c, "M32,-50 Q44,-40 56,-52 Q44,-46 32,-50 Z", SKColors.White, 2f);
            return;
        }
        Line(c, "M35,-49 Q41,-45 47,-50", 2.4f, Darken(k.Skin, 0.55f));
    }

    /// <summary>
    /// Lays a see-through patch of ink over whatever is already painted, so it must come after the
    /// surfaces it should darken and before those that should stay bright.
    /// </summary>
    void Shade(string svg, float alpha) => Flat(c, svg, Alpha(Ink, alpha));

    void Squire()
    {
        Face();
        DrawEyes(Eyes.Round);
        Mouth();
        // The fringe is part of one hair shape painted over the finished face, so its zigzag lower
        // edge falls across the forehead. It also runs down behind the cheek to y -46.
        Fill(c, "M-62,-60 C-74,-100 -60,-146 -10,-156 C30,-162 66,-144 74,-112 C76,-100 74,-92 70,-86 L62,-104 L56,-88 L44,-108 L36,-90 L24,-110 L14,-94 L4,-112 C-8,-104 -20,-96 -28,-84 C-34,-72 -40,-58 -46,-46 L-56,-48 Z", k.Hair);
        Shine(c, "M-40,-132 C-24,-146 0,-150 20,-148");
        Line(c, "M-30,-120 C-20,-110 -16,-100 -18,-90", 2f, Darken(k.Hair, 0.35f));
        // Both headband tails get their wide ink stroke before either gets its colour. The 9 px
        // ink under 5.4 px colour leaves a 1.8 px border on each side, and because the inks come
        // first the tails join without a dark seam where they start.
        Line(c, "M-52,-100 C-66,-98 -80,-88 -92,-74", 9f, Ink);
        Line(c, "M-52,-100 C-70,-108 -84,-106 -98,-98", 9f, Ink);
        Line(c, "M-52,-100 C-66,-98 -80,-88 -92,-74", 5.4f, k.Accent);
        Line(c, "M-52,-100 C-70,-108 -84,-106 -98,-98", 5.4f, k.Accent);
        // The band goes on after its tails and starts just beside their common point at -52,-100,
        // so it covers the knot end.
        InkedLine(c, "M-54,-100 C-20,-118 30,-124 70,-106", 13f, 8f, k.Accent);
        Shine(c, "M-30,-111 C0,-120 30,-121 56,-112", 2f, 0.45f);
    }

    void KnightHelm()
    {
        // The plume is painted before the helm so that the shell hides its root and it seems to
        // grow from behind.
        Fill(c, "M-6,-150 C-20,-196 -76,-204 -110,-172 C-92,-178 -70,-176 -56,-168 C-80,-168 -96,-152 -104,-134 C-80,-152 -50,-158 -24,-144 Z", k.Accent);
        Line(c, "M-20,-160 C-40,-176 -66,-180 -90,-168", 2f, Darken(k.Accent, 0.35f));
        Face(ear: false);
        DrawEyes(Eyes.Round);
        Mouth();
        Fill(c, OpenHelm, k.Metal, 3.2f, 0.4f, 0.38f);
        Line(c, "M-58,-112 C-40,-150 20,-162 64,-134", 2.4f, Darken(k.Metal, 0.35f));
        Shine(c, "M-46,-126 C-28,-146 6,-154 28,-150", 3f, 0.7f);
        // Retraces the face opening of OpenHelm point for point, from the brow at 76,-96 round to
        // the nape at -70,-38. It must follow the helm fill, or the fill would cover the inner
        // half of the stroke.
        Line(c, "M76,-96 L34,-96 C18,-96 10,-88 8,-76 L6,-58 C2,-46 -10,-40 -26,-38 C-42,-34 -58,-30 -70,-38", 4.4f, k.Trim);
        // The nose guard hangs from the brow at y -100 down to about -61, between the two eyes at
        // x 22 and 52. It comes after the rim trim so that it overlaps it.
        Fill(c, "M36,-100 L46,-100 L46,-66 C46,-61 38,-60 37,-65 Z", k.Metal, 2.4f);
        foreach (var (x, y) in new[] { (-52f, -46f), (-34f, -44f), (-14f, -50f), (58f, -104f), (20f, -104f) })
            Circle(c, x, y, 3f, k.Trim, 1.6f);
    }

    void Paladin()
    {
        // Hair at the nape goes down before face and helm, leaving only the lock that sticks out
        // below the helm's back edge visible.
        Fill(c, "M-64,-74 C-80,-52 -78,-26 -60,-12 C-58,-28 -50,-40 -44,-48 Z", k.Hair);
        Face(ear: false);
        DrawEyes(Eyes.Round);
        Mouth();
        Fill(c, "M-66,-50 C-76,-80 -72,-128 -36,-150 C-8,-166 38,-164 62,-140 C74,-128 78,-112 76,-100 L30,-100 C14,-100 4,-92 2,-82 L-2,-64 C-8,-54 -22,-50 -36,-50 Z", k.Metal, 3.2f, 0.45f, 0.32f);
        Shine(c, "M-44,-128 C-26,-146 6,-154 28,-150", 3f, 0.8f);
        // Follows the helm's lower and front edge by eye rather than with identical points, so
        // altering the helm shape above means adjusting this curve by hand.
        InkedLine(c, "M-64,-53 C-40,-50 -10,-54 -1,-70 C3,-86 14,-100 34,-100 L76,-100", 9f, 5.6f, k.Trim);
        InkedLine(c, "M-30,-150 C0,-166 40,-160 64,-136", 6f, 3.4f, k.Trim);
        Fill(c, "M-18,-112 C-40,-140 -70,-160 -104,-166 C-92,-154 -84,-146 -80,-138 C-92,-140 -100,-138 -106,-132 C-94,-126 -86,-122 -78,-118 C-86,-114 -92,-108 -96,-100 C-70,-100 -42,-104 -18,-112 Z", k.Trim);
        Line(c, "M-30,-118 C-50,-126 -70,-132 -84,-132", 2f, Darken(k.Trim, 0.35f));
        Line(c, "M-26,-110 C-46,-114 -62,-116 -80,-116", 2f, Darken(k.Trim, 0.35f));
        // A 2 px stroke centred on the gem at 56,-112 serves as a glow point. It is painted before
        // the gem so that the gem covers its middle and the light remains around it.
        Glow(c, "M56,-113 L56,-111", 7f, k.Accent);
        Circle(c, 56, -112, 6.4f, k.Accent, 2f);
    }

    void Kabuto()
    {
        var lacquer = Darken(k.Metal, 0.2f);
        // The neck guard and its lacing are finished before the face, so the head overlaps their
        // front edge. The two ink lines mark the plate rows, and the short ticks sit around them.
        Fill(c, "M-60,-106 C-74,-92 -90,-66 -98,-40 C-72,-34 -46,-38 -28,-48 C-38,-64 -42,-82 -38,-98 Z", lacquer);
        Line(c, "M-70,-88 C-60,-80 -50,-76 -40,-74", 2.2f, Ink);
        Line(c, "M-82,-64 C-70,-56 -56,-54 -38,-58", 2.2f, Ink);
        // Each pair is the top of a 6 px vertical stitch, as l0,6 is a relative move: the first
        // runs from -74,-96 to -74,-90.
        foreach (var (x, y) in new[] { (-74f, -96f), (-62f, -84f), (-84f, -74f), (-70f, -66f), (-90f, -50f), (-76f, -46f), (-58f, -44f) })
            Line(c, $"M{x},{y} l0,6", 2.2f, k.Accent);
        Face(ear: false);
        DrawEyes(Eyes.Narrow);
        // The mask takes the place of a mouth. It begins at about y -64, below the narrow eyes
        // that end at -76.5 on the near side, so eyes of the round style would come much closer to
        // it.
        Fill(c, "M12,-64 C30,-66 56,-68 72,-76 C74,-60 66,-36 44,-26 C30,-20 18,-24 8,-36 Z", Darken(k.Metal, 0.1f), 2.6f);
        Line(c, "M38,-50 C46,-46 56,-50 64,-58", 2.6f, k.Accent);
        Line(c, "M36,-40 L56,-40", 2f, Ink);
        Fill(c, "M-62,-98 C-62,-140 -26,-162 8,-162 C46,-162 74,-138 74,-104 C40,-98 -30,-94 -62,-98 Z", Darken(k.Cloth, 0.25f), 3.2f, 0.4f, 0.3f);
        // Ribs lean right as they rise, each ending 10 px further along: the first goes from
        // -34,-100 to -24,-158. The control points move with x, so a new rib needs just one
        // number.
        foreach (var x in new[] { -34f, -10f, 16f, 42f })
            Line(c, $"M{x},-100 C{x + 4},-130 {x + 8},-148 {x + 10},-158", 1.6f, Alpha(k.Trim, 0.8f));
        Shine(c, "M-40,-132 C-22,-150 4,-156 24,-154", 2.6f, 0.5f);
        Fill(c, "M8,-110 C34,-114 62,-114 86,-100 C72,-94 50,-94 26,-98 Z", Darken(k.Cloth, 0.35f), 2.6f);
        Fill(c, "M-8,-114 C-22,-108 -26,-94 -22,-82 L2,-92 Z", k.Metal, 2.4f);
        // Repeats the curved front edge of the turned-back plate above, leaving its straight inner
        // sides without trim.
        Line(c, "M-8,-114 C-22,-108 -26,-94 -22,-82", 2.6f, k.Trim);
        Fill(c, "M30,-122 C8,-148 -12,-170 -44,-184 C-18,-160 -2,-140 14,-116 Z", k.Trim, 2.6f, 0.5f, 0.3f);
        Fill(c, "M46,-118 C70,-140 82,-170 70,-206 C90,-178 90,-140 58,-108 Z", k.Trim, 2.6f, 0.5f, 0.3f);
        // The boss comes last because it sits between the two crest horns and covers the ends of
        // their roots.
        Circle(c, 40, -116, 7f, k.Trim, 2.4f);
    }

    void Ninja()
    {
        Fill(c, "M-58,-108 C-78,-106 -90,-98 -106,-102 C-96,-92 -84,-86 -66,-92 Z", k.Accent, 2.6f);
        Fill(c, "M-58,-102 C-74,-92 -84,-78 -104,-70 C-86,-66 -72,-74 -62,-88 Z", k.Accent, 2.6f);
        // No Face call here: the head is a cloth shape with a patch of skin on top, and the neck
        // is cloth too, so skin shows only in the eye slit.
        Neck(k.Cloth);
        Fill(c, "M-64,-96 C-64,-140 -30,-156 6,-156 C48,-156 76,-130 76,-90 C76,-52 56,-18 20,-14 C-18,-10 -64,-38 -64,-96 Z", k.Cloth, 3.2f, 0.3f, 0.3f);
        Line(c, "M-50,-60 C-30,-50 0,-44 30,-46", 2f, Darken(k.Cloth, 0.4f));
        Line(c, "M-56,-80 C-40,-70 -20,-66 0,-66", 2f, Darken(k.Cloth, 0.4f));
        // The slit runs from about y -100 to -70. Narrow eyes and their brows take up -92 to -76.5
        // and fit inside it; round eyes with brows at -101 would spill onto the cloth.
        Fill(c, "M10,-96 C30,-100 56,-100 75,-94 C77,-86 77,-78 75,-70 C54,-72 30,-72 12,-70 Z", k.Skin, 2.6f, 0.2f, 0.2f);
        DrawEyes(Eyes.Narrow);
        // The headband follows the eyes and overlaps the slit's upper edge. The metal plate and
        // its scratch then go on top of the band, so this order must hold.
        Fill(c, "M-62,-104 C-20,-122 30,-126 76,-108 L76,-96 C30,-112 -20,-110 -62,-92 Z", k.Accent, 2.6f);
        Fill(c, "M38,-118 L62,-114 L62,-100 L38,-104 Z", k.Metal, 2f);
        Line(c, "M44,-111 L56,-108", 1.6f, Ink);
        Shine(c, "M-40,-136 C-20,-148 6,-150 24,-148", 2.4f, 0.3f);
    }

    void Viking()
    {
        Fill(c, "M-66,-96 C-82,-70 -82,-40 -66,-16 C-56,-30 -50,-44 -46,-56 Z", k.Hair);
        Line(c, "M-70,-70 L-64,-60 M-72,-50 L-64,-42", 2f, Darken(k.Hair, 0.35f));
        Face(ear: false);
        DrawEyes(Eyes.Round);
        // The beard covers the mouth area, which is why Mouth is not called. Strands, braid, braid
        // rings and moustache follow in that order, each lying on the one before.
        Fill(c, "M-20,-68 C-24,-36 -6,-4 20,6 C36,12 56,8 66,-6 C76,-20 76,-44 70,-62 C60,-52 44,-48 30,-50 C16,-52 6,-58 -4,-70 C-10,-72 -16,-72 -20,-68 Z", k.Hair, 3f, 0.3f, 0.3f);
        Line(c, "M0,-40 C6,-26 14,-16 22,-10", 2f, Darken(k.Hair, 0.35f));
        Line(c, "M40,-36 C40,-20 44,-10 50,-4", 2f, Darken(k.Hair, 0.35f));
        Fill(c, "M34,2 L44,2 L42,30 L36,30 Z", k.Hair, 2.4f);
        Line(c, "M34,12 L44,12 M35,22 L43,22", 3f, k.Trim);
        Fill(c, "M26,-56 C34,-63 50,-63 62,-56 C56,-49 48,-50 43,-54 C37,-49 30,-49 26,-56 Z", Darken(k.Hair, 0.15f), 2.2f);
        // This horn comes before the dome and the other one after it. The dome hides the root of
        // the first and the second overlaps the dome, which sets one behind the head and one in
        // front.
        Fill(c, "M-30,-138 C-50,-152 -70,-174 -68,-206 C-86,-180 -82,-146 -52,-122 Z", Bone, 2.8f, 0.4f, 0.35f);
        Fill(c, "M-64,-92 C-64,-140 -26,-162 6,-162 C44,-162 76,-138 76,-100 L72,-94 L-62,-86 Z", k.Metal, 3.2f, 0.4f, 0.38f);
        Shine(c, "M-44,-130 C-26,-148 4,-154 26,-152", 3f, 0.7f);
        Fill(c, "M-66,-96 L76,-102 L76,-90 L-64,-84 Z", Darken(k.Metal, 0.3f), 2.6f);
        Fill(c, "M4,-162 L16,-162 L14,-98 L4,-98 Z", Darken(k.Metal, 0.3f), 2.2f);
        // The brow band climbs 6 px from left to right, so the rivets climb with it: x -48 gives y
        // -92.48 and x 56 gives y -96.64. Rivets at one fixed height would drift across the band.
        foreach (var x in new[] { -48f, -24f, 28f, 56f }) Circle(c, x, -92 - (x + 60) * 0.04f, 2.6f, k.Trim, 1.4f);
        Fill(c, "M46,-98 L56,-98 L54,-64 C54,-58 47,-58 47,-64 Z", k.Metal, 2.4f);
        Fill(c, "M42,-146 C62,-158 78,-180 74,-212 C92,-186 88,-150 60,-128 Z", Bone, 2.8f, 0.4f, 0.35f);
        Line(c, "M44,-140 L58,-136 M48,-148 L62,-142", 2.2f, Darken(Bone, 0.4f));
    }

    void Wizard()
    {
        Fill(c, "M-62,-90 C-78,-70 -78,-44 -64,-28 C-56,-42 -50,-56 -48,-66 Z", k.Hair);
        Face();
        DrawEyes(Eyes.Old);
        // The beard tapers to a point at 34,32, well below the neck joint at 0. It hides the
        // mouth, and the moustache is added after the strands so that it lies over the beard's
        // upper edge.
        Fill(c, "M-12,-64 C-14,-30 4,6 34,32 C40,6 60,-16 70,-50 C58,-46 44,-44 32,-48 C20,-52 4,-58 -12,-64 Z", k.Hair, 3f, 0.2f, 0.3f);
        Line(c, "M8,-40 C12,-20 20,-4 30,10", 1.8f, Darken(k.Hair, 0.3f));
        Line(c, "M40,-36 C42,-20 40,-4 36,10", 1.8f, Darken(k.Hair, 0.3f));
        Fill(c, "M26,-56 C34,-63 50,-63 62,-56 C56,-49 48,-50 43,-54 C37,-49 30,-49 26,-56 Z", k.Hair, 2.2f);
        // The brim starts as a level ellipse and is then turned in place by -6 degrees about its
        // own centre, 6,-110. With y growing down, that lifts the right tip by about 10.7 px, to
        // near y -120.7. Turning about another point would also shift the brim.
        using (var brim = Ellipse(6, -110, 102, 17))
        {
            var tilt = SKMatrix.CreateRotationDegrees(-6, 6, -110);
            brim.Transform(in tilt);
            Fill(c, brim, Darken(k.Cloth, 0.2f), 3.2f);
        }
        // The cone comes after the brim, so its base sits on the brim's upper face. The band then
        // covers the join, and the stars go on last.
        Fill(c, "M-52,-114 C-46,-146 -44,-176 -66,-200 C-70,-206 -58,-210 -48,-200 C-16,-178 26,-148 60,-120 Z", k.Cloth, 3.2f, 0.35f, 0.35f);
        InkedLine(c, "M-50,-120 C-20,-132 30,-134 58,-124", 12f, 8f, k.Trim);
        Shine(c, "M-40,-140 C-38,-160 -42,-178 -54,-192", 2.4f, 0.4f);
        Star(-8, -160, 11, k.Accent);
        Star(22, -142, 5, k.Trim);
        Star(-36, -186, 4, k.Trim);
    }

    void DarkHelm()
    {
        var horn = Darken(k.Trim, 0.15f);
        // One horn goes under the shell and the other, at the end of the method, over it. The
        // spikes along the crown also follow the shell, so their bases lie on top of it.
        Fill(c, "M-30,-140 C-60,-150 -86,-170 -92,-204 C-70,-186 -48,-176 -18,-160 Z", horn, 2.8f);
        Neck(k.Metal);
        Fill(c, ClosedHelm, k.Metal, 3.2f, 0.45f, 0.3f);
        Line(c, "M66,-128 C74,-100 78,-64 72,-32", 2.2f, Lighten(k.Metal, 0.25f));
        Shine(c, "M-44,-126 C-26,-146 4,-156 26,-154", 3f, 0.4f);
        // The eye slot is a near-black shape laid on the metal, not a hole. The accent glow has to
        // follow it, as it is the only thing that stands for eyes here.
        Fill(c, "M20,-94 L80,-98 L80,-82 L22,-80 Z", new SKColor(10, 6, 12), 2.4f, 0, 0);
        Glow(c, "M28,-88 L74,-90", 4f, k.Accent);
        foreach (var (x, y) in new[] { (50f, -62f), (60f, -62f), (70f, -62f), (55f, -52f), (65f, -52f) }) Dot(c, x, y, 2.4f, new SKColor(10, 6, 12));
        Glow(c, "M-40,-122 C-30,-104 -34,-84 -46,-66", 2f, k.Accent);
        foreach (var s in new[] { "M-24,-154 L-14,-190 L-2,-160 Z", "M6,-164 L22,-200 L30,-162 Z", "M38,-154 L58,-184 L58,-144 Z" })
            Fill(c, s, k.Metal, 2.6f, 0.5f, 0.3f);
        Fill(c, "M36,-146 C60,-160 74,-182 70,-210 C88,-184 84,-150 56,-128 Z", horn, 2.8f);
    }

    void Crown()
    {
        Fill(c, "M-64,-100 C-82,-70 -76,-36 -56,-22 C-50,-40 -44,-54 -40,-64 Z", k.Hair);
        Face();
        DrawEyes(Eyes.Round);
        Fill(c, "M-30,-66 C-30,-36 -10,-8 20,-4 C44,-2 64,-16 70,-44 C72,-54 72,-62 70,-70 C62,-60 50,-56 40,-56 C30,-56 22,-60 14,-64 C4,-56 -14,-56 -30,-66 Z", k.Hair, 3f, 0.25f, 0.3f);
        // Draws its own lip line in darkened hair colour, lower than Mouth would, because it lies
        // on the beard. The moustache comes next and stays clear above it.
        Line(c, "M36,-44 Q44,-40 52,-45", 2.4f, Darken(k.Hair, 0.5f));
        Fill(c, "M24,-56 C32,-63 48,-63 60,-56 C54,-49 46,-50 41,-54 C35,-49 28,-49 24,-56 Z", Darken(k.Hair, 0.15f), 2.2f);
        // The front hair is painted before the crown so that the crown's base, around y -116,
        // covers the hairline.
        Fill(c, "M-62,-96 C-62,-130 -30,-150 6,-150 C44,-150 70,-128 72,-100 C60,-112 40,-118 20,-116 C0,-114 -20,-108 -40,-92 C-48,-86 -56,-84 -62,-96 Z", k.Hair);
        Fill(c, "M-56,-120 L-60,-166 L-36,-140 L-14,-180 L8,-144 L30,-178 L48,-140 L70,-164 L66,-116 C30,-106 -20,-106 -56,-120 Z", k.Metal, 3.2f, 0.5f, 0.35f);
        Line(c, "M-56,-128 C-20,-116 30,-116 66,-126", 2.4f, Darken(k.Metal, 0.35f));
        Shine(c, "M-48,-136 L-50,-154 M-14,-150 L-14,-166 M30,-148 L30,-164", 2.4f, 0.7f);
        // The four centres are the same as the crown outline's four upper points, so moving a tip
        // means moving its ball too.
        foreach (var (x, y) in new[] { (-60f, -166f), (-14f, -180f), (30f, -178f), (70f, -164f) }) Circle(c, x, y, 5f, k.Trim, 2f);
        Circle(c, -30, -120, 5.4f, k.Cloth, 2f);
        Circle(c, 10, -116, 7f, k.Accent, 2.2f);
        Circle(c, 46, -118, 5.4f, k.Cloth, 2f);
        // A small highlight 2 px up and left of the middle gem's centre. It has to come after the
        // gem.
        Dot(c, 8, -118, 2f, Alpha(SKColors.White, 0.9f));
    }

    void Hood()
    {
        Fill(c, "M-56,-132 C-84,-140 -102,-122 -108,-92 C-94,-104 -80,-110 -64,-108 Z", k.Cloth, 3f);
        Face(ear: false);
        DrawEyes(Eyes.Round);
        Mouth();
        Fill(c, "M-4,-118 C14,-124 44,-120 62,-104 L54,-100 L48,-108 L40,-96 L32,-108 L22,-94 L14,-108 L4,-96 Z", k.Hair, 2.4f);
        // The hood's shadow falls on both forehead and fringe, so it goes after the hair. The hood
        // is painted next and covers the shadow's outer edge, leaving only the soft inner part.
        Shade("M-6,-118 C20,-128 56,-122 74,-100 C56,-108 30,-112 8,-108 C0,-100 -6,-90 -10,-80 Z", 0.3f);
        // The hood is one shape whose inner edge curves round the face opening. The darker line
        // after it follows that edge only roughly, so the two need adjusting together.
        Fill(c, "M-74,-28 C-88,-78 -74,-150 -14,-164 C40,-172 80,-142 82,-98 C82,-88 80,-80 76,-74 C70,-98 50,-118 24,-120 C2,-120 -12,-104 -12,-80 C-12,-58 -22,-40 -36,-30 Z", k.Cloth, 3.2f, 0.3f, 0.35f);
        Line(c, "M76,-78 C70,-100 50,-118 24,-118 C4,-118 -10,-104 -10,-80 C-10,-60 -20,-42 -32,-32", 3f, Darken(k.Cloth, 0.35f));
        Line(c, "M-50,-130 C-30,-146 0,-154 30,-150", 1.8f, Darken(k.Cloth, 0.3f));
        Shine(c, "M-46,-120 C-30,-140 -4,-150 20,-152", 2.4f, 0.35f);
        Fill(c, "M-40,-30 C-34,-44 -20,-46 -16,-36 C-22,-28 -34,-24 -40,-30 Z", k.Accent, 2.2f);
    }

    void GreatHelm()
    {
        Neck(Darken(k.Metal, 0.2f));
        Fill(c, "M-62,-34 L-66,-142 C-66,-152 -58,-158 -48,-158 L60,-158 C70,-158 76,-152 76,-142 L76,-34 C40,-24 -28,-24 -62,-34 Z", k.Metal, 3.2f, 0.45f, 0.35f);
        Shine(c, "M-52,-146 L-54,-60", 3f, 0.6f);
        Line(c, "M-64,-146 L76,-146", 2.4f, Darken(k.Metal, 0.35f));
        Fill(c, "M8,-106 L78,-106 L78,-86 L8,-86 Z", k.Trim, 2.4f);
        // The upright bar crosses the eye band at x 38 to 48. The two dark slits stop at 36 and
        // restart at 50, so the bar stays unbroken although they are painted later.
        Fill(c, "M38,-158 L48,-158 L48,-34 L38,-32 Z", k.Trim, 2.4f);
        Fill(c, "M14,-100 L36,-100 L36,-92 L14,-92 Z", new SKColor(12, 8, 14), 0, 0, 0);
        Fill(c, "M50,-100 L76,-100 L76,-92 L50,-92 Z", new SKColor(12, 8, 14), 0, 0, 0);
        foreach (var (x, y) in new[] { (58f, -70f), (66f, -70f), (58f, -60f), (66f, -60f), (62f, -50f) }) Dot(c, x, y, 2.2f, new SKColor(12, 8, 14));
        // The rivets are unevenly spaced on purpose of layout: none falls between 24 and 60, where
        // the upright bar occupies x 38 to 48.
        foreach (var x in new[] { -56f, -36f, -16f, 4f, 24f, 60f }) Circle(c, x, -152, 2.6f, k.Trim, 1.4f);
        Fill(c, "M-30,-120 L-18,-120 L-18,-108 L-6,-108 L-6,-96 L-18,-96 L-18,-72 L-30,-72 L-30,-96 L-42,-96 L-42,-108 L-30,-108 Z", k.Accent, 2.2f);
    }

    void Wild()
    {
        Fill(c, "M-60,-122 L-96,-132 L-76,-106 L-108,-94 L-74,-80 L-100,-56 L-64,-58 L-76,-30 L-48,-46 Z", k.Hair, 2.8f);
        Face();
        DrawEyes(Eyes.Angry);
        // War paint at 85 percent opacity crosses the lower part of each eye, so it must follow
        // the eyes and still lets them show faintly.
        Line(c, "M6,-70 L28,-76", 4.6f, Alpha(k.Accent, 0.85f));
        Line(c, "M44,-74 L62,-78", 4.2f, Alpha(k.Accent, 0.85f));
        // The short beard reaches over the mouth area, so the grin is drawn after it. In the other
        // order the beard's 90 percent opacity would almost hide the teeth.
        Fill(c, "M-6,-56 C0,-34 16,-22 34,-22 C54,-22 66,-36 68,-52 C58,-44 44,-42 32,-44 C20,-46 8,-50 -6,-56 Z", Alpha(Darken(k.Hair, 0.2f), 0.9f), 2.4f);
        Mouth(grin: true);
        Line(c, "M18,-100 L30,-68", 2.4f, Darken(k.Skin, 0.35f));
        Fill(c, "M-62,-92 C-70,-130 -40,-160 -4,-158 L-10,-182 L16,-160 L26,-188 L36,-156 L58,-174 L56,-144 C68,-134 74,-120 74,-106 L62,-112 L56,-98 L46,-112 L36,-98 L26,-114 L14,-100 L4,-116 C-14,-108 -32,-96 -42,-80 Z", k.Hair, 3f, 0.35f, 0.3f);
        Shine(c, "M-40,-134 C-26,-148 -6,-152 10,-150", 2.4f, 0.45f);
        InkedLine(c, "M-50,-106 C-20,-124 30,-128 70,-110", 12f, 7.4f, k.Cloth);
    }

    void Frost()
    {
        Fill(c, "M-64,-96 C-86,-70 -88,-40 -74,-12 C-64,-30 -56,-46 -50,-58 Z", k.Hair, 2.8f);
        Face(ear: false);
        DrawEyes(Eyes.Round);
        // The glows are centred on the pupils at 22,-80 and 52,-80 and go on top of them, so the
        // eyes seem lit from inside while keeping the round shape and brows.
        Glow(c, "M22,-82 L22,-78", 5f, k.Accent);
        Glow(c, "M52,-82 L52,-78", 4f, k.Accent);
        Mouth();
        // The ice spikes come before the helm so that the shell covers their bases, the reverse of
        // DarkHelm, where the spikes stand on the metal.
        foreach (var s in new[] { "M-38,-140 L-48,-188 L-20,-150 Z", "M-10,-154 L-6,-212 L14,-158 Z", "M22,-156 L42,-202 L46,-150 Z", "M50,-142 L80,-176 L68,-128 Z" })
        {
            Fill(c, s, Lighten(k.Metal, 0.25f), 2.6f, 0.6f, 0.25f);
        }
        Shine(c, "M-6,-160 L-5,-200 M26,-160 L38,-192", 2f, 0.8f);
        Fill(c, OpenHelm, k.Metal, 3.2f, 0.55f, 0.35f);
        Shine(c, "M-46,-126 C-28,-146 6,-154 28,-150", 3f, 0.8f);
        Line(c, "M-50,-60 L-36,-80 L-20,-70 M-36,-80 L-34,-100", 1.8f, Alpha(k.Trim, 0.9f));
        Line(c, "M76,-96 L34,-96 C18,-96 10,-88 8,-76 L6,-58 C2,-46 -10,-40 -26,-38 C-42,-34 -58,-30 -70,-38", 3.4f, k.Trim);
        Glow(c, "M54,-108 L56,-106", 6f, k.Accent);
    }

    void Demon()
    {
        // The fire is the rearmost layer. Horn, neck and helm follow, so only the part that trails
        // behind the head stays visible.
        Flame("M-16,-150 C-40,-198 -80,-186 -104,-206 C-90,-178 -96,-152 -112,-138 C-88,-140 -74,-128 -66,-110 Z");
        var horn = new SKColor(58, 40, 40);
        Fill(c, "M-8,-150 C-48,-184 -100,-164 -98,-118 C-96,-92 -72,-86 -60,-100 C-76,-100 -84,-114 -78,-128 C-68,-146 -40,-150 -22,-132 Z", horn, 2.8f, 0.35f, 0.3f);
        Neck(k.Metal);
        Fill(c, ClosedHelm, k.Metal, 3.2f, 0.4f, 0.3f);
        Shine(c, "M-44,-126 C-26,-146 4,-156 26,-154", 3f, 0.35f);
        Fill(c, "M18,-96 L80,-100 L80,-86 L20,-84 Z", new SKColor(10, 4, 4), 2.4f, 0, 0);
        Fill(c, "M44,-88 L56,-88 L56,-44 L44,-44 Z", new SKColor(10, 4, 4), 2.4f, 0, 0);
        Glow(c, "M26,-90 L40,-90 M60,-92 L74,-92", 4f, k.Accent);
        Glow(c, "M-44,-118 C-34,-104 -40,-90 -30,-74 M-20,-60 C-10,-56 0,-50 4,-40", 2.2f, k.Trim);
        Fill(c, "M38,-150 C58,-178 92,-186 112,-166 C96,-170 78,-162 62,-140 Z", horn, 2.8f, 0.35f, 0.3f);
    }

    /// <summary>
    /// Paints a closed outline as fire in three layers: blurred halo, gradient body, darker edge.
    /// Demon uses it for the trailing fire and EmblemAt for the chest emblem; the gradient is
    /// fitted to the outline's bounds, so both sizes get the full colour range.
    /// </summary>
    void Flame(string svg)
    {
        using var p = Path(svg);
        var b = p.Bounds;
        // The halo comes first so that the body covers its middle and only the blur beyond the
        // edge is seen. Its blur of 6 is fixed and does not shrink for a small flame.
        using var halo = new SKPaint { IsAntialias = true, Color = Alpha(k.Trim, 0.6f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawPath(p, halo);
        // The gradient runs from the lower right corner of the bounds to the upper left. For the
        // Demon fire that is -16,-110 to -112,-206: accent at the root, pure trim about 55 percent
        // along near -69,-163, darkened trim at the tip.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Right, b.Bottom), new SKPoint(b.Left, b.Top),
            [k.Accent, k.Trim, Darken(k.Trim, 0.3f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(p, fill);
        Outline(c, p, 2.4f, Darken(k.Trim, 0.55f));
    }

    void Star(float x, float y, float r, SKColor colour)
    {
        // Ten corners, 36 degrees apart, alternate between the full radius and 45 percent of it,
        // giving five points. The first angle is -90 degrees, which is straight up because y grows
        // down. For centre -8,-160 and radius 11 the first corner is -8,-171 and the second, at
        // radius 4.95, is about -5.1,-164.
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        using var p = Poly(points);
        // The blur grows with the star, 4.4 for radius 11 and 1.6 for radius 4, so small stars
        // don't vanish in their own halo.
        using var halo = new SKPaint { IsAntialias = true, Color = Alpha(colour, 0.7f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.4f) };
        c.DrawPath(p, halo);
        Fill(c, p, colour, 1.8f, 0.5f, 0.2f);
    }

    // ---------------- body ----------------

    const string Collar = "M-22,-112 C-10,-104 10,-104 22,-112";
    /// <summary>
    /// One shared highlight for Plate, Lamellar, Wrap and Robe. It lies on the left of the chest,
    /// so it must follow the torso fill.
    /// </summary>
    const string ChestShine = "M-28,-98 C-26,-82 -22,-72 -14,-64";
    /// <summary>
    /// Runs from y -114 down to 2, and also serves as the clip for the Lamellar and Fur patterns,
    /// so those follow a new outline by themselves. Straps, emblems and collars have their own
    /// numbers and do not.
    /// </summary>
    const string Torso = "M-20,-114 C-38,-110 -42,-90 -40,-66 C-38,-42 -36,-24 -34,-8 L-32,2 L32,2 C36,-18 44,-40 44,-66 C44,-94 32,-112 20,-114 Z";
    /// <summary>
    /// Begins at y -18, 20 px above the torso's lower edge at 2. The skirt has to be painted before
    /// the torso, which then hides its top edge.
    /// </summary>
    const string Skirt = "M-36,-18 L36,-18 C40,-4 44,10 46,24 C20,32 -20,32 -46,24 C-44,10 -40,-4 -36,-18 Z";
    const string Belt = "M-37,-27 L38,-27 L37,-14 L-36,-14 Z";

    public void Body()
    {
        // A style without a case draws no torso and raises no error. The limb methods switch on
        // the same value, so a new BodyStyle needs looking at in each of them.
        switch (k.Body)
        {
            case BodyStyle.Plate: PlateBody(); break;
            case BodyStyle.Cloth: ClothBody(); break;
            case BodyStyle.Lamellar: LamellarBody(); break;
            case BodyStyle.Wrap: WrapBody(); break;
            case BodyStyle.Fur: FurBody(); break;
            case BodyStyle.Bare: BareBody(); break;
            case BodyStyle.Robe: RobeBody(); break;
            case BodyStyle.Royal: RoyalBody(); break;
        }
    }

    /// <summary>
    /// Limits what draw paints to the inside of the outline, so patterns may overshoot it freely.
    /// Save and Restore bracket the clip because it would otherwise stay on the canvas and cut off
    /// everything painted afterwards. The fill's own outline is painted earlier, so pattern strokes
    /// can reach over its inner half.
    /// </summary>
    void ClipTo(string svg, Action draw)
    {
        using var p = Path(svg);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }

    /// <summary>
    /// Must follow the torso and anything worn over it, since it lies across both. The small inner
    /// rectangle is darkened leather, which makes the solid buckle plate look like a frame with 4
    /// to 5 px sides.
    /// </summary>
    void BeltWithBuckle(SKColor leather, SKColor buckle)
    {
        Fill(c, Belt, leather, 2.6f);
        Fill(c, "M22,-30 L36,-30 L36,-11 L22,-11 Z", buckle, 2.2f, 0.5f, 0.3f);
        Fill(c, "M26,-25 L32,-25 L32,-16 L26,-16 Z", Darken(leather, 0.2f), 1.4f);
    }

    void PlateBody()
    {
        // The back spikes go first so that the torso covers their bases. The Spikes flag is read
        // only in the Plate branches, here and in the arm and leg methods, so it has no effect on
        // other body styles.
        if (k.Spikes)
        {
            Fill(c, "M-36,-96 L-62,-108 L-40,-78 Z", k.Metal, 2.6f, 0.5f, 0.3f);
            Fill(c, "M-38,-66 L-64,-70 L-38,-50 Z", k.Metal, 2.6f, 0.5f, 0.3f);
        }
        Fill(c, Skirt, k.Metal, 3f, 0.4f, 0.35f);
        Line(c, "M-40,-4 C-10,2 20,2 40,-4", 2.2f, Ink);
        Line(c, "M-44,10 C-10,18 20,18 44,10", 2.2f, Ink);
        Fill(c, Torso, k.Metal, 3.2f, 0.45f, 0.38f);
        Line(c, "M-32,-60 C-10,-52 20,-52 43,-62", 2.2f, Darken(k.Metal, 0.4f));
        Line(c, "M22,-108 C38,-96 44,-80 44,-64", 2.2f, Darken(k.Metal, 0.3f));
        Shine(c, ChestShine, 3f, 0.65f);
        Shine(c, "M10,-100 C20,-96 28,-88 32,-78", 2.4f, 0.5f);
        // The tabard covers the breastplate details and hangs to y 28 and beyond, over the skirt.
        // It sits between the plate and the belt, so the belt appears to hold it in.
        if (k.Tabard)
        {
            Fill(c, "M-26,-98 C-10,-102 20,-102 38,-94 C41,-70 41,-40 40,-20 L42,28 C20,32 -8,32 -30,28 L-30,-20 C-30,-40 -30,-70 -26,-98 Z", k.Cloth, 3f, 0.25f, 0.3f);
            Line(c, "M-24,-94 C-10,-98 20,-98 36,-90 M-27,26 C-8,29 20,29 40,25", 3.4f, k.Trim);
            Line(c, "M6,-20 L6,28", 2f, Darken(k.Cloth, 0.35f));
        }
        if (k.Glow)
        {
            Glow(c, "M-22,-84 C-14,-76 -6,-78 2,-70 M-30,-44 C-22,-40 -16,-44 -8,-38", 2f, k.Accent);
        }
        BeltWithBuckle(k.Boot, k.Trim);
        InkedLine(c, Collar, 9f, 5.6f, k.Trim);
        // Comes last so that neither tabard nor glow lines cover it. Only Plate and Robe call
        // EmblemAt, so the look's emblem setting changes nothing on the other bodies.
        EmblemAt(10, -66, 15);
    }

    void ClothBody()
    {
        Fill(c, Skirt, k.Cloth, 3f, 0.25f, 0.32f);
        Line(c, "M10,-16 L14,26", 2f, Darken(k.Cloth, 0.35f));
        Fill(c, Torso, k.Cloth, 3.2f, 0.28f, 0.32f);
        Line(c, "M18,-112 L28,-88 M21,-104 L30,-100 M24,-96 L32,-93", 2f, Darken(k.Cloth, 0.45f));
        // The vest covers one side only, x -40 to -4, leaving the laced shirt front visible. The
        // strap crosses both and therefore follows them.
        Fill(c, "M-38,-102 C-40,-70 -38,-44 -35,-24 L-6,-24 C-8,-50 -8,-80 -4,-110 C-18,-112 -30,-110 -38,-102 Z", k.Trim, 2.8f, 0.3f, 0.35f);
        Line(c, "M-30,-100 L-30,-30", 1.6f, Darken(k.Trim, 0.35f));
        InkedLine(c, "M-28,-108 L40,-30", 11f, 7f, k.Boot);
        Circle(c, 8, -66, 3.4f, k.Metal, 1.4f);
        BeltWithBuckle(k.Boot, k.Metal);
        Shine(c, "M-20,-108 C-4,-112 12,-112 20,-110", 2f, 0.35f);
    }

    void LamellarBody()
    {
        // Three separate plates with 2 px gaps stand in for the shared skirt. The lacing loop
        // below uses x -30, 0 and 28 to put one cord on each plate.
        foreach (var plate in new[] { "M-42,-18 L-14,-18 L-18,24 L-46,20 Z", "M-12,-18 L14,-18 L14,28 L-12,28 Z", "M16,-18 L40,-18 L48,20 L18,24 Z" })
        {
            Fill(c, plate, k.Metal, 2.6f, 0.35f, 0.35f);
        }
        Line(c, "M-44,-4 L-14,-4 M-46,8 L-16,8 M-12,-4 L14,-4 M-12,8 L14,8 M-12,18 L14,18 M16,-4 L42,-4 M16,8 L46,8", 1.6f, Ink);
        foreach (var x in new[] { -30f, 0f, 28f }) Line(c, $"M{x},-16 L{x},22", 1.8f, k.Accent);
        Fill(c, Torso, k.Metal, 3.2f, 0.35f, 0.38f);
        ClipTo(Torso, () =>
        {
            // Rows start at y -100 and step by 13 until -9, which makes eight. They run from x -50
            // to 50, wider than the torso, and rely on the clip to end at its edge.
            for (float y = -100; y < 0; y += 13) Line(c, $"M-50,{y} C-10,{y + 4} 20,{y + 4} 50,{y - 2}", 1.6f, Ink);
            // Stitches begin 4 px below each row's left end and repeat every 16 px from x -28 to
            // 36: five in a row over eight rows, so 40 in all. Keep the step of 13 equal in both
            // loops, or stitches and rows drift apart.
            for (float y = -96; y < 0; y += 13)
                for (float x = -28; x < 44; x += 16) Line(c, $"M{x},{y} l0,5", 1.8f, k.Accent);
        });
        Shine(c, ChestShine, 2.6f, 0.45f);
        InkedLine(c, Collar, 10f, 6.4f, k.Cloth);
        Fill(c, Belt, k.Cloth, 2.6f);
        // The hanging end comes after the sash and the knot after both, so the knot hides where
        // they meet.
        Fill(c, "M-44,-26 C-52,-18 -56,-6 -52,4 L-44,0 C-46,-8 -44,-16 -38,-22 Z", k.Cloth, 2.2f);
        Circle(c, -40, -20, 5f, k.Cloth, 2f);
        Line(c, "M-30,-21 L30,-21", 1.6f, k.Trim);
    }

    void WrapBody()
    {
        Fill(c, Skirt, k.Under, 3f, 0.25f, 0.3f);
        Line(c, "M-20,-16 C-22,0 -20,14 -24,26 M16,-16 C18,2 20,14 24,24", 1.8f, Darken(k.Under, 0.45f));
        Fill(c, Torso, k.Cloth, 3.2f, 0.3f, 0.32f);
        // The first fold is wider and longer and is painted before the second, which crosses
        // towards it. The chest plate then covers the lower ends of both.
        Line(c, "M-14,-112 L28,-56", 7f, Darken(k.Cloth, 0.35f));
        Line(c, "M22,-112 L4,-80", 5f, Darken(k.Cloth, 0.35f));
        Fill(c, "M-4,-96 L30,-92 L32,-70 L-2,-72 Z", k.Metal, 2.4f, 0.4f, 0.3f);
        Line(c, "M0,-84 L30,-81", 1.4f, Ink);
        Fill(c, Belt, k.Accent, 2.6f);
        Fill(c, "M-34,-24 L-58,2 L-48,8 L-30,-14 Z", k.Accent, 2.2f);
        // The second sash tail is darkened by 20 percent so that it stands apart from the one
        // above it. The knot follows and covers both upper ends.
        Fill(c, "M-34,-20 L-50,14 L-40,16 L-30,-12 Z", Darken(k.Accent, 0.2f), 2.2f);
        Circle(c, -34, -20, 5.4f, k.Accent, 2f);
        Shine(c, ChestShine, 2.2f, 0.25f);
    }

    void FurBody()
    {
        Fill(c, Skirt, k.Under, 3f, 0.25f, 0.3f);
        Line(c, "M-44,22 C-20,28 20,28 44,20", 3f, Darken(k.Under, 0.35f));
        Fill(c, Torso, k.Cloth, 3.2f, 0.3f, 0.35f);
        ClipTo(Torso, () =>
        {
            // Each mark is a small v, 8 px wide and 3 px deep, repeated every 12 px, which leaves
            // 4 px gaps. Seven columns (x -34 to 38) by seven rows (y -80 to -8) give 49 rings,
            // cut off at the torso edge.
            for (float y = -80; y < 0; y += 12)
                for (float x = -34; x < 44; x += 12) Line(c, $"M{x},{y} l4,3 l4,-3", 1.4f, Darken(k.Metal, 0.2f));
        });
        BeltWithBuckle(k.Boot, k.Metal);
        Circle(c, 0, -20, 7f, k.Metal, 2.2f);
        // The fur collar comes after the mail so that its ragged lower edge lies over the ring
        // pattern, and the clasp goes on top of the fur.
        Fill(c, "M-46,-112 C-20,-126 30,-124 50,-106 L46,-92 L38,-98 L34,-84 L24,-94 L16,-80 L6,-92 L-4,-78 L-12,-92 L-22,-80 L-28,-94 L-38,-84 L-44,-98 L-52,-90 Z", k.Trim, 3f, 0.35f, 0.35f);
        Line(c, "M-30,-110 L-26,-98 M-10,-114 L-8,-100 M10,-114 L12,-100 M30,-110 L32,-98", 1.6f, Darken(k.Trim, 0.35f));
        Fill(c, "M18,-104 L30,-104 L30,-90 L18,-90 Z", k.Accent, 2f);
    }

    void BareBody()
    {
        Fill(c, "M-38,-18 L38,-18 L44,20 L34,14 L28,26 L16,16 L6,28 L-6,16 L-16,28 L-26,16 L-36,24 L-44,14 Z", k.Trim, 3f, 0.35f, 0.35f);
        Fill(c, Torso, k.Skin, 3.2f, 0.25f, 0.3f);
        var muscle = Darken(k.Skin, 0.3f);
        Line(c, "M-4,-84 C6,-74 26,-74 42,-82", 2.2f, muscle);
        Line(c, "M14,-66 L16,-32 M4,-58 C10,-55 18,-55 26,-58 M4,-46 C10,-43 18,-43 26,-46", 1.8f, muscle);
        InkedLine(c, "M-30,-108 L42,-30", 12f, 8f, k.Cloth);
        // The studs lie on the strap, which goes from -30,-108 to 42,-30, a step of 72 by 78. At t
        // 0.2 the stud is at -15.6,-92.4 and at 0.7 it is at 20.4,-53.4. If the strap moves, these
        // four numbers must move with it.
        foreach (var t in new[] { 0.2f, 0.45f, 0.7f }) Circle(c, -30 + 72 * t, -108 + 78 * t, 2.6f, k.Metal, 1.2f);
        BeltWithBuckle(k.Cloth, k.Metal);
        Shine(c, "M-26,-98 C-22,-84 -18,-76 -10,-70", 2.2f, 0.3f);
    }

    void RobeBody()
    {
        // A flared skirt of its own, reaching down to about y 40 where the shared one ends near 24
        // at the sides. It too starts at -18, so the torso must follow to cover its top.
        Fill(c, "M-38,-18 L38,-18 C44,0 50,20 54,40 C20,48 -20,48 -54,40 C-50,20 -44,0 -38,-18 Z", k.Cloth, 3f, 0.3f, 0.35f);
        Line(c, "M-52,36 C-20,44 20,44 52,36", 5f, k.Trim);
        Line(c, "M22,-16 C28,6 32,24 34,42", 4f, k.Trim);
        foreach (var (x, y) in new[] { (-28f, 10f), (-10f, 26f), (4f, 4f), (-36f, 30f) }) Dot(c, x, y, 1.8f, Alpha(k.Accent, 0.9f));
        Fill(c, Torso, k.Cloth, 3.2f, 0.32f, 0.35f);
        Line(c, "M22,-112 C36,-92 42,-60 40,-18", 5f, k.Trim);
        Fill(c, "M-24,-116 C-10,-104 14,-104 26,-116 L24,-100 C10,-94 -10,-94 -22,-100 Z", k.Under, 2.4f);
        Fill(c, Belt, k.Under, 2.4f);
        Line(c, "M-36,-20 L38,-20", 2f, k.Trim);
        // A 2 px glow stroke centred at 24,-20 acts as the belt's jewel, so it has to come after
        // the belt and its trim line.
        Glow(c, "M24,-21 L24,-19", 5f, k.Accent);
        Shine(c, ChestShine, 2.2f, 0.3f);
        EmblemAt(6, -66, 13);
    }

    void RoyalBody()
    {
        Fill(c, Skirt, k.Cloth, 3f, 0.3f, 0.35f);
        Line(c, "M-46,22 C-20,30 20,30 46,22", 5f, k.Trim);
        Line(c, "M0,-16 L0,28", 3f, k.Trim);
        Fill(c, Torso, k.Cloth, 3.2f, 0.32f, 0.38f);
        Line(c, "M-10,-104 L-14,-20 M20,-108 L30,-20", 3f, k.Trim);
        BeltWithBuckle(k.Metal, k.Trim);
        var ermine = new SKColor(246, 242, 234);
        Fill(c, "M-46,-110 C-20,-126 30,-124 50,-104 C48,-92 40,-86 30,-86 C10,-90 -20,-90 -46,-96 Z", ermine, 3f, 0.2f, 0.25f);
        // Each pair is the top of a 6 px dark tail mark on the fur collar, which is why the marks
        // follow the collar fill.
        foreach (var (x, y) in new[] { (-30f, -102f), (-8f, -108f), (16f, -106f), (36f, -98f), (-18f, -96f), (4f, -96f) })
            Line(c, $"M{x},{y} l0,6", 2.6f, Ink);
        Line(c, "M-20,-90 C-6,-64 20,-64 34,-88", 3f, k.Trim);
        // A fixed medallion, placed where Plate puts its emblem, hangs from the chain curve above
        // it. It is drawn whatever emblem the look names.
        Circle(c, 10, -66, 9f, k.Metal, 2.2f);
        Circle(c, 10, -66, 4.4f, k.Accent, 1.4f);
    }

    void EmblemAt(float x, float y, float r)
    {
        // All shapes are built from the centre and the radius, so one definition serves both Plate
        // (radius 15) and Robe (radius 13). An emblem value without a case leaves the chest plain.
        switch (k.Emblem)
        {
            case Emblem.Sun:
                for (int i = 0; i < 8; i++)
                {
                    // Eight rays, 45 degrees apart, run from 0.7 to 1.2 of the radius, which is
                    // 10.5 to 18 for radius 15. The disc of 0.6, here 9, is painted after them.
                    float a = i * MathF.PI / 4;
                    Line(c, $"M{x + MathF.Cos(a) * r * 0.7f},{y + MathF.Sin(a) * r * 0.7f} L{x + MathF.Cos(a) * r * 1.2f},{y + MathF.Sin(a) * r * 1.2f}", 3f, k.Trim);
                }
                Circle(c, x, y, r * 0.6f, k.Trim, 2f);
                break;
            case Emblem.Star: Star(x, y, r, k.Accent); break;
            case Emblem.Skull:
                // The bone outline narrows from 0.7 of the radius at the middle to 0.4 at the jaw.
                // The two eye dots follow, 4.5 px either side of the centre and 2.25 px above it
                // for radius 15.
                Fill(c, $"M{x - r * 0.7f},{y} C{x - r * 0.8f},{y - r} {x + r * 0.8f},{y - r} {x + r * 0.7f},{y} L{x + r * 0.4f},{y + r * 0.7f} L{x - r * 0.4f},{y + r * 0.7f} Z", Bone, 2f);
                Dot(c, x - r * 0.3f, y - r * 0.15f, r * 0.2f, k.Accent);
                Dot(c, x + r * 0.3f, y - r * 0.15f, r * 0.2f, k.Accent);
                break;
            case Emblem.Cross:
                // The lower arm is longer, 1.2 of the radius against 1 above. At 10,-66 with
                // radius 15 the upright spans y -81 to -48 and the crossbar x -2 to 22.
                Fill(c, $"M{x - r * 0.2f},{y - r} L{x + r * 0.2f},{y - r} L{x + r * 0.2f},{y - r * 0.2f} L{x + r * 0.8f},{y - r * 0.2f} L{x + r * 0.8f},{y + r * 0.2f} L{x + r * 0.2f},{y + r * 0.2f} L{x + r * 0.2f},{y + r * 1.2f} L{x - r * 0.2f},{y + r * 1.2f} L{x - r * 0.2f},{y + r * 0.2f} L{x - r * 0.8f},{y + r * 0.2f} L{x - r * 0.8f},{y - r * 0.2f} L{x - r * 0.2f},{y - r * 0.2f} Z", k.Accent, 2f);
                break;
            case Emblem.Snowflake:
                for (int i = 0; i < 3; i++)
                {
                    // Each stroke passes through the centre, so three of them, 60 degrees apart,
                    // make six arms. For radius 15 the second one has offsets of 7.5 and about 13.
                    float a = i * MathF.PI / 3;
                    float dx = MathF.Cos(a) * r, dy = MathF.Sin(a) * r;
                    Glow(c, $"M{x - dx},{y - dy} L{x + dx},{y + dy}", 2f, k.Accent);
                }
                break;
            case Emblem.Flame:
                // The outline starts and ends at the bottom centre and has two tongues: the left
                // tip at 1.3 of the radius above the centre, the right one at 1.1. Flame then
                // colours it to its own bounds.
                Flame($"M{x},{y + r} C{x - r},{y + r} {x - r},{y} {x - r * 0.2f},{y - r * 1.3f} C{x},{y - r * 0.4f} {x + r * 0.6f},{y - r * 0.6f} {x + r * 0.5f},{y - r * 1.1f} C{x + r * 1.2f},{y - r * 0.2f} {x + r},{y + r} {x},{y + r} Z");
                break;
            case Emblem.Crown:
                Fill(c, $"M{x - r},{y + r * 0.5f} L{x - r},{y - r * 0.6f} L{x - r * 0.4f},{y} L{x},{y - r * 0.8f} L{x + r * 0.4f},{y} L{x + r},{y - r * 0.6f} L{x + r},{y + r * 0.5f} Z", k.Trim, 2f);
                break;
            case Emblem.Lion:
                // The shape drawn is a shield with a single upward chevron. The chevron uses the
                // cloth colour, the same as a tabard, so on a tabard it looks like a cut through
                // the shield.
                Fill(c, $"M{x - r},{y - r * 0.8f} L{x + r},{y - r * 0.8f} L{x + r},{y + r * 0.2f} C{x + r},{y + r} {x},{y + r * 1.3f} {x},{y + r * 1.3f} C{x},{y + r * 1.3f} {x - r},{y + r} {x - r},{y + r * 0.2f} Z", k.Trim, 2.2f);
                Line(c, $"M{x - r * 0.6f},{y + r * 0.3f} L{x},{y - r * 0.3f} L{x + r * 0.6f},{y + r * 0.3f}", 3f, k.Cloth);
                break;
        }
    }

    // ---------------- limbs ----------------

    const string UpperArmPath = "M-12,-2 L-11,52 C-11,60 11,60 11,52 L12,-2 C12,-16 -12,-16 -12,-2 Z";
    /// <summary>
    /// Like the upper arm and the thigh, it bulges a little above y 0 and is rounded at the far
    /// end, so neighbouring parts still overlap when a joint bends.
    /// </summary>
    const string ForearmPath = "M-11,0 L-10,48 C-10,54 10,54 10,48 L11,0 C11,-10 -11,-10 -11,0 Z";
    const string ThighPath = "M-15,-6 L-13,58 C-13,66 13,66 13,58 L15,-6 C15,-14 -15,-14 -15,-6 Z";
    /// <summary>
    /// The lower end is cut straight at y 50 because footwear starting at y 36 or 40 is painted
    /// over it in each Shin case. A case without footwear would show the flat cut.
    /// </summary>
    const string ShinPath = "M-12,-2 L-11,50 L11,50 L12,-2 C12,-12 -12,-12 -12,-2 Z";
    /// <summary>
    /// The toe points towards +x, the way the knight faces, and the sole lies flat at y 74, which
    /// is the lowest edge of the shared leg shapes.
    /// </summary>
    const string BootPath = "M-14,36 L-16,66 C-16,72 -12,74 -6,74 L34,74 C41,74 43,67 38,61 C32,54 22,51 12,49 L12,36 Z";

    public void UpperArm()
    {
        switch (k.Body)
        {
            case BodyStyle.Plate:
                Fill(c, UpperArmPath, k.Metal, 3f, 0.45f, 0.38f);
                Shine(c, "M-6,10 L-6,44");
                // The spike's base at y -18 lies below the shoulder plate's top at -22, so
                // painting the plate afterwards hides the base and leaves just the point.
                if (k.Spikes) Fill(c, "M-6,-18 L0,-30 L8,-18 Z", k.Metal, 2.4f, 0.5f, 0.3f);
                Fill(c, "M-24,12 C-26,-8 -14,-22 2,-22 C18,-22 28,-8 26,12 C16,18 -14,18 -24,12 Z", k.Metal, 3f, 0.5f, 0.38f);
                Line(c, "M-22,2 C-10,8 14,8 24,2", 2f, Darken(k.Metal, 0.4f));
                // The same curve as the lower edge of the shoulder plate, run in the other
                // direction, so the trim sits exactly on the rim. Change both together.
                Line(c, "M-24,12 C-14,18 16,18 26,12", 4.4f, k.Trim);
                Shine(c, "M-14,-10 C-8,-16 2,-18 10,-16", 2.6f, 0.7f);
                break;
            case BodyStyle.Cloth:
                Fill(c, UpperArmPath, k.Cloth, 3f, 0.3f, 0.35f);
                Fill(c, "M-16,-8 C-10,-18 10,-18 16,-8 L14,6 L-14,6 Z", k.Trim, 2.6f);
                Line(c, "M-11,40 L11,40", 2f, Darken(k.Cloth, 0.35f));
                break;
            case BodyStyle.Lamellar:
                Fill(c, UpperArmPath, k.Cloth, 3f, 0.3f, 0.35f);
                Fill(c, "M-26,-12 L24,-14 L28,34 L-28,36 Z", k.Metal, 3f, 0.35f, 0.38f);
                Line(c, "M-27,0 L25,-2 M-27,12 L26,10 M-28,24 L27,22", 1.6f, Ink);
                foreach (var x in new[] { -14f, 0f, 14f }) Line(c, $"M{x},-10 L{x},32", 1.8f, k.Accent);
                break;
            case BodyStyle.Wrap:
                Fill(c, UpperArmPath, k.Cloth, 3f, 0.3f, 0.35f);
                Line(c, "M-11,22 L11,16 M-11,32 L11,26 M-11,42 L11,36", 1.8f, Darken(k.Cloth, 0.45f));
                break;
            case BodyStyle.Fur:
                Fill(c, UpperArmPath, k.Skin, 3f, 0.25f, 0.3f);
                Fill(c, "M-11,30 L11,30 L11,40 L-11,40 Z", k.Metal, 2.2f, 0.5f, 0.3f);
                Fill(c, "M-24,6 L-26,-6 L-18,-18 L-4,-24 L10,-22 L22,-14 L26,0 L20,8 L12,2 L6,12 L-2,2 L-10,12 L-16,4 Z", k.Trim, 2.8f, 0.35f, 0.35f);
                break;
            case BodyStyle.Bare:
                Fill(c, UpperArmPath, k.Skin, 3f, 0.25f, 0.3f);
                Line(c, "M4,6 C8,16 8,28 4,38", 1.8f, Darken(k.Skin, 0.3f));
                Fill(c, "M-11,36 L11,36 L11,44 L-11,44 Z", k.Cloth, 2.2f);
                break;
            case BodyStyle.Robe:
                // The sleeve widens from 16 px each side at the shoulder to 22 at the elbow, and
                // the Robe forearm goes on to 24. They replace the shared arm shapes, so edits to
                // those don't reach this style.
                Fill(c, "M-16,-6 C-18,20 -20,40 -22,58 C-8,62 10,62 22,58 C20,40 18,20 16,-6 C16,-18 -16,-18 -16,-6 Z", k.Cloth, 3f, 0.3f, 0.35f);
                Line(c, "M-4,-8 L-6,58", 3.6f, k.Trim);
                Fill(c, "M-18,-4 C-14,-16 14,-16 18,-4 L16,6 L-16,6 Z", k.Under, 2.4f);
                break;
            case BodyStyle.Royal:
                Fill(c, UpperArmPath, k.Under, 3f, 0.3f, 0.35f);
                Fill(c, "M-20,6 C-24,-10 -12,-22 2,-22 C16,-22 26,-10 22,6 C20,20 12,26 0,26 C-12,26 -20,20 -20,6 Z", k.Cloth, 3f, 0.35f, 0.38f);
                Line(c, "M-10,-18 C-14,-4 -12,14 -8,24 M6,-20 C4,-4 6,14 10,24", 3f, k.Trim);
                Line(c, "M-18,14 C-8,22 10,22 20,14", 3.4f, k.Trim);
                break;
        }
    }

    public void Forearm()
    {
        switch (k.Body)
        {
            case BodyStyle.Plate:
                Fill(c, ForearmPath, k.Metal, 3f, 0.45f, 0.38f);
                Shine(c, "M-5,12 L-5,30");
                Fill(c, "M-12,32 L12,32 L15,52 L-15,52 Z", k.Metal, 2.8f, 0.5f, 0.38f);
                Line(c, "M-15,51 L15,51", 3.4f, k.Trim);
                // The elbow spike goes before the round elbow guard, whose 11 px circle covers the
                // spike's base.
                if (k.Spikes) Fill(c, "M-8,-2 L-24,-8 L-10,8 Z", k.Metal, 2.4f, 0.5f, 0.3f);
                Circle(c, 0, 2, 11, k.Metal, 2.6f);
                Dot(c, 0, 2, 4, k.Trim);
                break;
            case BodyStyle.Cloth:
                Fill(c, ForearmPath, k.Cloth, 3f, 0.3f, 0.35f);
                Fill(c, "M-12,20 L12,20 L12,50 L-12,50 Z", k.Boot, 2.8f, 0.3f, 0.35f);
                Line(c, "M-6,26 L6,30 M-6,34 L6,38 M-6,42 L6,46", 1.6f, Lighten(k.Boot, 0.3f));
                break;
            case BodyStyle.Lamellar:
                Fill(c, ForearmPath, k.Cloth, 3f, 0.3f, 0.35f);
                Fill(c, "M-6,6 L6,6 L6,44 L-6,44 Z", k.Metal, 2.2f, 0.4f, 0.3f);
                Line(c, "M-6,18 L6,18 M-6,30 L6,30", 1.4f, Ink);
                Line(c, "M-11,46 L11,46", 3.6f, k.Trim);
                break;
            case BodyStyle.Wrap:
                Fill(c, ForearmPath, k.Cloth, 3f, 0.3f, 0.35f);
                Line(c, "M-10,10 L10,4 M-10,20 L10,14 M-10,30 L10,24 M-10,40 L10,34", 1.8f, Darken(k.Cloth, 0.45f));
                Fill(c, "M-4,16 L6,14 L6,40 L-4,42 Z", k.Metal, 1.8f, 0.4f, 0.3f);
                break;
            case BodyStyle.Fur:
            case BodyStyle.Bare:
                Fill(c, ForearmPath, k.Skin, 3f, 0.25f, 0.3f);
                // Fur and Bare share this arm and differ only in the bracer's colour: boot colour
                // for Fur, cloth for Bare.
                Fill(c, "M-12,20 L12,20 L12,50 L-12,50 Z", k.Body == BodyStyle.Fur ? k.Boot : k.Cloth, 2.8f, 0.3f, 0.35f);
                Line(c, "M-12,28 L12,28 M-12,42 L12,42", 2f, k.Trim);
                // The single stud sits at y 35, halfway between the two straps at 28 and 42.
                foreach (var y in new[] { 35f }) Circle(c, 2, y, 2.4f, k.Metal, 1.2f);
                break;
            case BodyStyle.Robe:
                Fill(c, "M-14,-4 C-16,20 -22,40 -24,56 C-8,60 10,60 24,56 C22,40 16,20 14,-4 C12,-12 -12,-12 -14,-4 Z", k.Cloth, 3f, 0.3f, 0.35f);
                Line(c, "M-23,52 C-8,57 10,57 23,52", 4.4f, k.Trim);
                break;
            case BodyStyle.Royal:
                Fill(c, ForearmPath, k.Under, 3f, 0.3f, 0.35f);
                Fill(c, "M-12,34 L12,34 L13,52 L-13,52 Z", k.Metal, 2.6f, 0.5f, 0.35f);
                Dot(c, 0, 43, 3f, k.Accent);
                break;
        }
    }

    public void Hand()
    {
        // One fist shape serves every style and only its colour changes. The fallback arm covers
        // Fur and Bare, which have bare hands in skin colour, and would also take any new body
        // style.
        var colour = k.Body switch
        {
            BodyStyle.Plate => k.Metal,
            BodyStyle.Cloth or BodyStyle.Robe => k.Boot,
            BodyStyle.Lamellar => Darken(k.Under, 0.1f),
            BodyStyle.Wrap => k.Cloth,
            BodyStyle.Royal => new SKColor(244, 240, 232),
            _ => k.Skin,
        };
        Fill(c, "M-14,-2 C-17,8 -14,21 -2,23 C10,25 17,16 16,6 C16,-5 8,-9 0,-9 C-8,-9 -13,-6 -14,-2 Z", colour, 2.8f, 0.4f, 0.35f);
        // Creases are derived from the chosen hand colour, so they stay visible on pale gloves and
        // dark leather alike.
        var crease = Darken(colour, 0.45f);
        Line(c, "M4,-4 C10,0 12,8 10,14", 1.8f, crease);
        Line(c, "M-6,2 C-2,8 4,10 10,8", 1.8f, crease);
        if (k.Body == BodyStyle.Plate)
        {
            Line(c, "M-13,-2 C-6,-7 6,-7 14,-2", 3f, k.Trim);
            Shine(c, "M-8,4 C-8,10 -6,14 -2,16", 2f, 0.6f);
        }
    }

    public void Thigh()
    {
        switch (k.Body)
        {
            case BodyStyle.Plate:
                Fill(c, ThighPath, k.Metal, 3f, 0.45f, 0.38f);
                Line(c, "M-14,20 C-4,24 6,24 14,20", 2f, Darken(k.Metal, 0.4f));
                Shine(c, "M-7,4 L-7,44");
                break;
            case BodyStyle.Lamellar:
                Fill(c, ThighPath, k.Under, 3f, 0.3f, 0.35f);
                Fill(c, "M-17,4 L17,4 L15,44 L-15,44 Z", k.Metal, 2.6f, 0.35f, 0.38f);
                Line(c, "M-16,16 L16,16 M-16,28 L16,28 M0,4 L0,44", 1.4f, Ink);
                break;
            case BodyStyle.Wrap:
                Fill(c, "M-17,-6 C-21,20 -19,44 -14,62 L14,62 C19,44 21,20 17,-6 Z", k.Under, 3f, 0.3f, 0.35f);
                Line(c, "M-8,20 C-4,30 -6,40 -10,48 M8,10 C10,20 8,30 4,36", 1.8f, Darken(k.Under, 0.45f));
                break;
            case BodyStyle.Fur:
                Fill(c, ThighPath, k.Under, 3f, 0.3f, 0.35f);
                Line(c, "M-13,44 L13,36 M-13,36 L13,44", 3f, k.Boot);
                break;
            case BodyStyle.Bare:
                Fill(c, ThighPath, k.Cloth, 3f, 0.3f, 0.35f);
                Line(c, "M6,-4 L4,58", 1.6f, Darken(k.Cloth, 0.4f));
                break;
            case BodyStyle.Royal:
                Fill(c, ThighPath, k.Under, 3f, 0.3f, 0.35f);
                Line(c, "M0,-6 L0,60", 3f, k.Trim);
                break;
            // Cloth and Robe have no case of their own and land here, as would a new body style,
            // so this method still paints a plain leg where UpperArm, Forearm and Shin would paint
            // nothing.
            default:
                Fill(c, ThighPath, k.Under, 3f, 0.3f, 0.35f);
                Line(c, "M6,-4 L4,58", 1.6f, Darken(k.Under, 0.4f));
                break;
        }
    }

    public void Shin()
    {
        switch (k.Body)
        {
            case BodyStyle.Plate:
                Fill(c, ShinPath, k.Metal, 3f, 0.45f, 0.38f);
                Shine(c, "M-6,10 L-6,40");
                Fill(c, BootPath, k.Metal, 3f, 0.45f, 0.38f);
                Line(c, "M14,50 L16,73 M24,54 L26,73", 1.8f, Darken(k.Metal, 0.45f));
                Line(c, "M-14,38 L12,38", 3.4f, k.Trim);
                // Spike, round knee guard, side point, then centre dot: the 12 px guard hides the
                // base of the spike, while the side point lies over the guard's front edge.
                if (k.Spikes) Fill(c, "M10,-6 L26,-12 L12,6 Z", k.Metal, 2.4f, 0.5f, 0.3f);
                Circle(c, 0, 0, 12, k.Metal, 2.6f);
                Fill(c, "M8,-8 L18,0 L8,8 Z", k.Metal, 2f, 0.5f, 0.3f);
                Dot(c, 0, 0, 4, k.Trim);
                break;
            case BodyStyle.Cloth:
                Fill(c, ShinPath, k.Under, 3f, 0.3f, 0.35f);
                Fill(c, BootPath, k.Boot, 3f, 0.35f, 0.38f);
                // The turned-down cuff spans y 28 to 42 and is painted after the boot, so it hides
                // the boot's top edge at 36.
                Fill(c, "M-17,28 L15,28 L14,42 L-16,42 Z", Lighten(k.Boot, 0.15f), 2.6f, 0.3f, 0.35f);
                Line(c, "M-14,72 L36,72", 2.4f, Darken(k.Boot, 0.5f));
                break;
            case BodyStyle.Lamellar:
                Fill(c, ShinPath, k.Under, 3f, 0.3f, 0.35f);
                Fill(c, "M-13,2 L13,2 L12,46 L-12,46 Z", k.Metal, 2.6f, 0.4f, 0.38f);
                Line(c, "M-4,4 L-4,44 M4,4 L4,44", 1.4f, Ink);
                // Footwear and sole colours are fixed for this style, so the look's boot colour
                // has no effect on its feet.
                Fill(c, BootPath, new SKColor(240, 236, 224), 3f, 0.2f, 0.3f);
                Line(c, "M-16,72 L38,72", 4f, new SKColor(201, 168, 96));
                Line(c, "M12,52 L4,62", 2.6f, k.Accent);
                break;
            case BodyStyle.Wrap:
                Fill(c, ShinPath, k.Cloth, 3f, 0.3f, 0.35f);
                Line(c, "M-11,10 L11,4 M-11,20 L11,14 M-11,30 L11,24 M-11,40 L11,34", 1.8f, Darken(k.Cloth, 0.45f));
                Fill(c, BootPath, k.Under, 3f, 0.3f, 0.38f);
                Line(c, "M30,62 L22,73", 1.8f, Darken(k.Under, 0.5f));
                break;
            case BodyStyle.Fur:
            case BodyStyle.Bare:
                // The two styles share boots and fur cuffs. Only the leg differs: trousers in the
                // under colour for Fur, skin for Bare.
                Fill(c, ShinPath, k.Body == BodyStyle.Fur ? k.Under : k.Skin, 3f, 0.3f, 0.35f);
                Fill(c, BootPath, k.Boot, 3f, 0.35f, 0.38f);
                Fill(c, "M-18,24 L-14,20 L-8,26 L-2,18 L4,26 L10,18 L16,24 L16,44 L-16,44 Z", k.Trim, 2.6f, 0.35f, 0.35f);
                Line(c, "M-12,52 L10,62 M-12,62 L10,52", 2.4f, k.Cloth);
                break;
            case BodyStyle.Robe:
                Fill(c, ShinPath, k.Under, 3f, 0.3f, 0.35f);
                // A shoe of its own, starting at y 40 and curling up to a tip at 50,58, where the
                // dot after it sits. The leg ends at 50, so the two overlap by 10 px.
                Fill(c, "M-14,40 L-16,66 C-16,72 -12,74 -6,74 L30,74 C40,74 48,68 50,58 C44,64 36,62 28,56 C20,52 14,50 12,46 L12,40 Z", k.Cloth, 3f, 0.35f, 0.38f);
                Dot(c, 50, 58, 3f, k.Trim);
                break;
            case BodyStyle.Royal:
                Fill(c, ShinPath, k.Metal, 3f, 0.5f, 0.38f);
                Shine(c, "M-6,10 L-6,40");
                Fill(c, BootPath, k.Cloth, 3f, 0.35f, 0.38f);
                Fill(c, "M14,54 L22,54 L22,62 L14,62 Z", k.Trim, 1.6f);
                // The knee guard is centred on the joint, so it keeps its place when the shin
                // turns and covers the meeting point with the thigh if the shin is painted later.
                Circle(c, 0, 0, 11, k.Metal, 2.6f);
                Dot(c, 0, 0, 4, k.Accent);
                break;
        }
    }
}
