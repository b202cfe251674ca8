using Brasswick.Engine;
using System.Numerics;
using Brasswick.Engine.UI;

namespace Brasswick.Items.Views;

/// <summary>A result popup's display: the new item's picture, its grade label and an optional highlight.</summary>
public sealed class GetItem : Node
{
    public GetItem(string name, Image itemImage, Label rankText, Node? particle = null) : base(name)
    {
        this.itemImage = itemImage;
        this.rankText = rankText;
        this.particle = particle;
        if (itemImage.Parent is null) Add(itemImage);
        if (rankText.Parent is null) Add(rankText);
        if (particle is not null && particle.Parent is null) Add(particle);
        particle?.Hide();
    }

    public readonly Image itemImage;
    public readonly Label rankText;
    public readonly Node? particle;

    GradeBadge? badge;
    Image? rim;

    /// <summary>Gives the card a grade badge in its top-left corner and a rim in the grade's colour.</summary>
    public void Dress(World w, Vector2 frameSize)
    {
        rim = Add(new Image("Rim", w.Sprites.Get("shape/round-ring")) { Size = frameSize, RaycastTarget = false });
        rim.Hide();
        float size = MathF.Round(frameSize.Y * 0.42f);
        badge = new GradeBadge(w, rankText, new Vector2(-frameSize.X / 2f + size * 0.42f, -frameSize.Y / 2f + size * 0.42f), size);
    }

    /// <summary>The card with the best grade (the first of equals), or −1 when no card shows one.</summary>
    public static int Best(IReadOnlyList<GetItem?> cards)
    {
        int best = -1, bestCode = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i] is not { Grade.Length: > 0 } card) continue;
            int code = Rules.NumbToData.RankToInt(card.Grade);
            if (code > bestCode)
            {
                best = i;
                bestCode = code;
            }
        }
        return best;
    }

    /// <summary>The grade now shown, "" while the card is blank.</summary>
    public string Grade { get; private set; } = "";

    /// <summary>Shows a grade in its look: badge, rim and a glow in the grade's colour.</summary>
    public void ShowGrade(string rank)
    {
        Grade = rank;
        var look = GradeLooks.For(rank);
        if (badge is not null) badge.Show(rank);
        else
        {
            rankText.Text = rank;
            rankText.Tint = look.Fill;
        }
        if (rim is not null)
        {
            rim.Active = rank.Length > 0;
            rim.Tint = look.Fill;
        }
        if (particle is Image glow) glow.Tint = look.Fill.WithAlpha(0.8f);
    }
}
