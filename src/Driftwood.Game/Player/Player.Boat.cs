using Driftwood.Engine.Objects;

namespace Driftwood.Game.Player;

public sealed partial class Player
{
    /// <summary>The boat the player rides now, so leaving works whatever the cross-hair shows.</summary>
    [NotCloned] private IBoat? boatAboard;

    /// <summary>Boards the selected boat, or leaves the boat the player is on.</summary>
    public void MoveToBoat()
    {
        if (isBoat.Value && boatAboard != null)
        {
            isBoat.Value = false;
            boatAboard.SwimOff();
            boatAboard = null;
            return;
        }
        var boat = selectedRayObj.IsPresent() ? selectedRayObj.GetComponent<IBoat>() : null;
        if (boat == null) return;
        isBoat.Value = true;
        boat.SwimOn();
        boatAboard = isBoat.Value ? boat : null;
    }
}
