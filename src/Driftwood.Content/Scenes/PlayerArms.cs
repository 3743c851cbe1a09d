using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Content.Templates;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Objects;
using Driftwood.Game.Player;

namespace Driftwood.Content.Scenes;

/// <summary>
/// The first-person arms under the camera: an animated pivot per arm with a hand holder at its end, where held items go,
/// and the bare hand as the right hand's weapon. The strike event reaches the player through <see cref="AnimExec"/>.
/// </summary>
public static class PlayerArms
{
    public const string ArmsName = "Arms";
    public const string HandName = "hand";

    public static void Build(Scene scene, Player player, Transform camera, ModelLibrary models)
    {
        var arms = scene.CreateObject(ArmsName, camera);
        var anim = arms.AddComponent<Animator>();
        anim.Controller = ArmsAnimation.Build();
        arms.AddComponent<AnimExec>().target = player.GameObject;
        player.anim = anim;
        player.armRightObj = Arm(scene, arms.Transform, ArmsAnimation.RightArm, models);
        player.armLeftObj = Arm(scene, arms.Transform, ArmsAnimation.LeftArm, models);

        var hand = WeaponSetup.Add(scene.CreateObject(HandName, player.armRightObj.Transform), Weapons.Hand);
        hand.isHand = true;
        player.defaultWeapon = hand;
        player.weapon = hand;
    }

    // Returns the hand holder at the arm's end.
    private static GameObject Arm(Scene scene, Transform arms, string name, ModelLibrary models)
    {
        var pivot = scene.CreateObject(name, arms);
        TemplateParts.Model(scene.CreateObject("mesh", pivot.Transform), models, ModelKind.Arm);
        var holder = scene.CreateObject(name + "Hand", pivot.Transform);
        holder.Transform.LocalPosition = ArmModel.HandAt;
        return holder;
    }
}
