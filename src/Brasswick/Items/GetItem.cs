using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Items;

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
}
