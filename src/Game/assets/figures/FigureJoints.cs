namespace Dravion
{
    /// <summary>
    /// Joint slots of the body plans. Every plan has a root on the ground (falls and births turn and lift
    /// it), a spine at the body and, but for blobs, a head; the limbs follow in the plan's own order.
    /// </summary>
    public static class FigureJoints
    {
        public const int Root = 0, Spine = 1, Head = 2;
        /// <summary>Bipeds and hovering figures.</summary>
        public const int ArmR = 3, ArmL = 4;
        public const int LegR = 5, LegL = 6;
        /// <summary>Four-legged figures: front and back legs, a tail and, on some, wings.</summary>
        public const int LegFR = 3, LegFL = 4, LegBR = 5, LegBL = 6, Tail = 7, QuadWingR = 8, QuadWingL = 9;
        /// <summary>Flyers.</summary>
        public const int WingR = 3, WingL = 4;
        /// <summary>Crawlers: eight legs from front to back, right then left.</summary>
        public const int FirstCrawlerLeg = 3, CrawlerLegs = 8;

        public static int Count(BodyPlan plan) => plan switch
        {
            BodyPlan.Biped => 7,
            BodyPlan.Quadruped => 10,
            BodyPlan.Crawler => FirstCrawlerLeg + CrawlerLegs,
            BodyPlan.Blob => 2,
            _ => 5,
        };
    }
}
