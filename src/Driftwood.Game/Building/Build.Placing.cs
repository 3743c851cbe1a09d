using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using R3;

namespace Driftwood.Game.Building;

public sealed partial class Build
{
    /// <summary>The build button: fixes the piece where the ghost is going, uses up one unit and offers the next.</summary>
    public void BuildObjectFun()
    {
        if (!isCanBuildAfterDelay)
        {
            ArmPlaceDelay();
            return;
        }
        if (!IsAllowed || !buildObj.IsPresent() || player == null) return;
        SoundController.PlaySound(BuildSound, v3, 0f);
        player.isBuild.Value = false;
        isCanBuildAfterDelay = false;
        ArmPlaceDelay();
        int id = buildObj.copyID;
        outline?.Remove();
        outline = null;
        var piece = PlacePiece(id);
        DiscardGhost();
        if (piece == null) return;
        Runtime.Services.Find<IItemUseListener>()?.OnItemUsed(id);
        if (piece.type == BuildObject.TypeBuild.floor) UniqueIDDestroyer.DestroyUniqueIDObjectsInRadius(Runtime, piece.Transform.Position, FloorClearRadius);
        disposables.Clear();
        connectBuildObj = null;
        piece.anchor = selectedAnchor;
        if (selectedAnchor != null) selectedAnchor.isEngaged = true;
        selectedAnchor = null;
        NextUnit(id);
    }

    /// <summary>Ends building without placing; the item stays in the backpack. Does nothing while not building.</summary>
    public void CancelBuild()
    {
        var player = this.player;
        if (!buildObj.IsPresent() && player?.isBuild.Value != true) return;
        if (player != null) player.isBuild.Value = false;
        disposables.Clear();
        DiscardGhost();
        var ui = backpackUI;
        if (ui != null)
        {
            ui.buildObj = null;
            ui.ClickCell(-1);
        }
        selectedAnchor = null;
    }

    // A fresh copy of the template where the ghost was going: solid, on its own layers, with no body, under the saved parent.
    private BuildObject? PlacePiece(int id)
    {
        var template = collection?.GetSO(id);
        if (template == null || staticObjectPath == null) return null;
        var placed = Scene.Instantiate(template.GameObject, staticObjectPath);
        placed.Transform.SetPositionAndRotation(v3, targetRotation);
        placed.Transform.LocalScale = template.Transform.LocalScale;
        var body = placed.GetComponent<Rigidbody>();
        if (body != null) Scene.DestroyImmediate(body);
        return placed.GetComponent<BuildObject>();
    }

    private void NextUnit(int id)
    {
        var ui = backpackUI;
        if (ui == null || inventar == null) return;
        if (inventar.RemoveItem(id, 1, -1))
        {
            ui.SpawnObj(ui.selectedCell, true);
            return;
        }
        ui.buildObj = null;
        ui.ClickCell(-1);
    }

    private void ArmPlaceDelay() =>
        Observable.Timer(PlaceDelay, Runtime.GameTime).Subscribe(_ => isCanBuildAfterDelay = true).AddTo(this);
}
