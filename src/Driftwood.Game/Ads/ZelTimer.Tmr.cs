using R3;

namespace Driftwood.Game.Ads;

public sealed partial class ZelTimer
{
    /// <summary>One named count-up timer.</summary>
    public sealed class Tmr
    {
        public string nameTimer = "";

        /// <summary>Time spent away from the game is not added.</summary>
        public bool isOnlyInGame;

        public bool isCanGo = true;

        /// <summary>With no stored value the timer starts at <see cref="maxTime"/>, already run out.</summary>
        public bool isStartMaxTimer;

        /// <summary>Seconds at which the timer has run out; 0 or less counts forever.</summary>
        public float maxTime = -1f;

        public ReactiveProperty<float> time = new(0f);
        public ReactiveProperty<bool> isTimeOff = new(false);

        public void CheckTimeOff() => isTimeOff.Value = maxTime > 0f && maxTime <= time.Value;
    }
}
