namespace Brasswick.State;

/// <summary>The text size setting: normal, or large panel body text.</summary>
public static class TextSizes
{
    public const string Normal = "Normal", Large = "Large";
    public const float LargeScale = 1.25f;

    /// <summary>How much bigger body text is drawn for a stored size; anything unknown is normal.</summary>
    public static float Scale(string? stored) => stored == Large ? LargeScale : 1f;
}
