/*
 * Keeps the backpack window's widgets, its cell list, the selection and the in-hand state as
 * public fields; the one method only caches the run's Main.
 */
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using R3;

namespace Driftwood.Game.Items;

/// <summary>The backpack window and the owner of what the player holds in the hand.</summary>
public sealed class BackpackUI : Component
{
    /// <summary>One cell of the grid.</summary>
    public sealed class CellPack(Button? btn, Image? iconImage, Text? textCount, Image? barImage, int id)
    {
        public Button? btn = btn;
        public Image? iconImage = iconImage;
        public Text? textCount = textCount;
        public Image? barImage = barImage;
        public int id = id;
    }

    private Main? main;
    public List<CellPack> cellPackList = [];
    public Text? infoText;
    public Image? iconSelectedItem;
    public GameObject? windowObj;
    public int selectedCell = -1;
    /// <summary>
    /// A reference rather than a position: Inventar.RemoveItem looks this very entry up, so it
    /// still matches after earlier entries go and the rest move down.
    /// </summary>
    [NotCloned] public Inventar.BackPack? backPackSelected;
    public ReactiveProperty<bool> isObjInHand = new(false);
    public ThrowObject? throwObj;
    public Torch? torchObj;
    public Sprite[] sprCellBackpack = [];
    public bool isFullHand;
    public Button? backButton;
    public Button? backBackgroundButton;

    /// <summary>
    /// Until this has run, main stays null.
    /// </summary>
    public void Init() => main = Main.Inst;
}
