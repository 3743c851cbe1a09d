using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Promo;

public sealed partial class ZelMyAdsBase
{
    /// <summary>One promoted game.</summary>
    public sealed class AppSet
    {
        /// <summary>Suffix of its counters in the preference store.</summary>
        public int id;
        public string packageName = "";

        /// <summary>The caption; "[n]" stands for a line break.</summary>
        public string enText = "";

        /// <summary>Relative chance of being drawn, 0 to 1.</summary>
        public float showRate = 1f;
        public bool isEnable = true;
        public string url = "";
        public Color color = Color.White;
        public List<Sprite> sprites = [];
    }
}
