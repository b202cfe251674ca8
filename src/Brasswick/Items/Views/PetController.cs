using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>The pet screen's parts that a summon opens, closes and writes; its view builds them.</summary>
public sealed record PetScreen(Node MenuContents, Node MenuBack, Node ResultWindow, Node Effect, Image PetImage, Label NameText, Label RankText, Label AtText);

/// <summary>
/// The pet screen's flow: it forwards the summons to the <see cref="PetModel"/>, plays the burst, opens the
/// result a second later and writes the summoned pet into it. The cards and figures bind to the pets.
/// </summary>
public sealed class PetController : Node
{
    public const int SummonIron = PetModel.SummonIron, SummonRuby = PetModel.SummonRuby, MoreRuby = PetModel.MoreRuby;

    public static PetController? inst => SceneSingleton<PetController>.Get();

    /// <summary>A pet's share of the total attack at level 1.</summary>
    public static float BaseShare(int id) => PetModel.BaseShare(id);
    /// <summary>Each pet's name colour, as a rich-text frame for its name.</summary>
    internal static readonly string[] ColourTags = ["<color=orange>{0}</color>", "<color=magenta>{0}</color>", "<color=silver>{0}</color>"];

    readonly GameContext app;
    readonly PetScreen screen;
    readonly Action setOffContents, buyPetOneMore;
    // The result a second after each summon; a second summon schedules its own, as before.
    ScheduleHandle? opening, summoning;
    readonly Action<Pet> updateResult;

    public PetController(GameContext app, PetModel model, PetScreen screen) : base("PetController")
    {
        this.app = app;
        Model = model;
        this.screen = screen;
        if (!SceneSingleton<PetController>.Claim(this, app)) SceneSingleton<PetController>.DestroyLater(this, app);
        setOffContents = SetOffContents;
        buyPetOneMore = BuyPetOneMore;
        updateResult = UpdateResult;
        model.Summoned += updateResult;
    }

    protected override void OnDestroyed()
    {
        Model.Summoned -= updateResult;
        SceneSingleton<PetController>.Release(this);
    }

    public PetModel Model { get; }

    public Pet[] pets => Model.pets;

    public void StartSet() => Model.StartSet();

    void Refuse() => app.Signs.ErrorSign(app.Language[TextId.NeedMoreMoney], 50);

    /// <summary>The menu's summon: 5 % hatchling, 30 % cerberus, 65 % wolf.</summary>
    public void BuyPet()
    {
        if (!Model.CanPay(SummonRuby))
        {
            Refuse();
            return;
        }
        screen.Effect.ShowAgain();
        opening = Schedule(1f, setOffContents);
        Model.BuyPet();
    }

    public void OneMore()
    {
        if (!Model.PayOneMore())
        {
            Refuse();
            return;
        }
        screen.Effect.ShowAgain();
        summoning = Schedule(1f, buyPetOneMore);
    }

    public void BuyPetOneMore() => Model.BuyPetOneMore();

    public void BuyPet(int numb) => Model.BuyPet(numb);

    public void SetOffContents()
    {
        screen.MenuBack.Hide();
        screen.MenuContents.Hide();
        screen.ResultWindow.Show();
    }

    public void UpdateResult(Pet pet)
    {
        var inv = CultureInfo.InvariantCulture;
        if (pet.id < PetView.Tints.Length)
        {
            screen.PetImage.Sprite = PetView.FigureSprite(app.World, pet.id);
            screen.PetImage.Tint = Colour.White;
        }
        screen.NameText.Text = string.Format(inv, ColourTags[pet.id], app.Language[TextId.Hatchling + pet.id]);
        screen.RankText.Text = string.Format(inv, ColourTags[pet.id], app.Language[TextId.Legend + pet.id]);
        screen.AtText.Text = string.Format(inv, "{0} : {1} {2}%", app.Language[TextId.DonatedAtt], app.Language[TextId.CharacterAttack], pet.ShareText);
    }
}
