using System.Collections;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Time;
using Driftwood.Engine.Tweening;
using Driftwood.Game.Core;
using Driftwood.Game.Localization;
using R3;

namespace Driftwood.Game.Ui;

public sealed partial class UI
{
    /// <summary>Names the object in front with its health; the panel fades out once nothing is selected.</summary>
    public void ShowInfoObject(SceneObject so, float hp, float maxHp)
    {
        if (iconImageViewObject != null)
        {
            iconImageViewObject.Sprite = so.GetSpriteIcon();
            iconImageViewObject.Enabled = iconImageViewObject.Sprite != null;
        }
        if (textViewObject != null) textViewObject.Value = so.GetName();
        if (fillHpViewObject != null)
        {
            var fill = fillHpViewObject;
            Scene.Tweens().KillTarget(fill);
            Scene.Tweens().To(() => fill.FillAmount, v => fill.FillAmount = v, MathF.Abs(maxHp) <= 0.01f ? 1f : hp / maxHp, 0.1f).SetTarget(fill);
        }
        StopRoutine(nameof(crtShowInfoObject));
        StartRoutine(nameof(crtShowInfoObject), crtShowInfoObject());
    }

    /// <summary>Looking at nothing (the open sea) clears the panel at once, rather than leaving the last name up.</summary>
    private void ClearInfoOnNothingSelected(Game.Player.Player player) =>
        player.isSelectedObj.Where(selected => !selected).Subscribe(_ =>
        {
            StopRoutine(nameof(crtShowInfoObject));
            if (canvasGroupViewObject != null) Fade(canvasGroupViewObject, 0f, 0.1f);
        }).AddTo(this);

    /// <summary>A new language renames the object in front at once, while the player keeps looking at it.</summary>
    private void RenameInfoOnLanguage(Game.Player.Player player)
    {
        var controller = Runtime.Services.Find<LocalizationController>();
        if (!controller.IsPresent()) return;
        controller.OnLanguageChanged.Subscribe(_ =>
        {
            if (player.infoObject.Value?.so is { } so && so.IsPresent() && textViewObject != null) textViewObject.Value = so.GetName();
        }).AddTo(this);
    }

    /// <summary>Puts the info panel away at once, fade and all, as placing starts.</summary>
    private void HideInfoObject()
    {
        if (canvasGroupViewObject == null) return;
        Scene.Tweens().KillTarget(canvasGroupViewObject);
        canvasGroupViewObject.Alpha = 0f;
    }

    private IEnumerator crtShowInfoObject()
    {
        var panel = canvasGroupViewObject;
        if (panel == null) yield break;
        Fade(panel, 1f, 0.1f);
        while (true)
        {
            yield return new WaitForSeconds(2f);
            if (player?.isSelectedObj.Value == true) continue;
            Fade(panel, 0f, 0.1f);
            yield break;
        }
    }
}
