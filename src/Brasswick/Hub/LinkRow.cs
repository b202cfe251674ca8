using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>The texts of the outside links, in both languages.</summary>
public static class LinkTexts
{
    public const string NotSetEn = "This link is not set up in this build", NotSetKo = "이 버전에는 연결된 주소가 없습니다";
    public const string FailedEn = "Could not open the link", FailedKo = "링크를 열 수 없습니다";

    /// <summary>Button captions: review, more games, community, open chat.</summary>
    public static readonly string[] En = ["Review", "More Games", "Community", "Open Chat"];
    public static readonly string[] Ko = ["리뷰 쓰기", "다른 게임", "커뮤니티", "오픈채팅"];
}

/// <summary>
/// The settings panel's row of the four outside links. A link the build has no address for is drawn dim and
/// says so when pressed.
/// </summary>
public static class LinkRow
{
    public const float Height = 130;

    /// <param name="input">The hub's input side, which opens the links.</param>
    public static Node Build(GameContext app, InputController input, Node parent, Vector2 centre)
    {
        var w = app.World;
        var captions = app.Language.IsKorean ? LinkTexts.Ko : LinkTexts.En;
        var s = app.Settings;
        (string Name, string Icon, string Address, Action<InputController> Open)[] links =
        [
            ("Review", "round-star", s.ReviewLink, c => c.GoReview()),
            ("MoreGames", "shop", s.DeveloperPageLink, c => c.AnotherGame()),
            ("Community", "shaking-hands", s.SocialLink, c => c.GoFacebook()),
            ("Chat", "vibrating-smartphone", s.ChatLink, c => c.GoKaTalk()),
        ];
        var row = parent.Add(new Node("Links") { Position = centre });
        for (int i = 0; i < links.Length; i++)
        {
            var link = links[i];
            bool set = Platform.GameSettings.IsWebAddress(link.Address);
            var b = row.Add(Ui.Button(w, link.Name, captions[i], new Vector2(-357 + i * 238, 0), new Vector2(222, Height), set ? Theme.ButtonFill : new Colour(50, 50, 70), link.Icon, 30));
            if (!set)
            {
                if (b.Label is { } label) label.Tint = Theme.Muted;
                if (b.Child("Icon") is { } icon) icon.Tint = Theme.Muted;
            }
            b.Clicked += () =>
            {
                app.Sound.UISound(UiSound.Click);
                link.Open(input);
            };
        }
        return row;
    }
}
