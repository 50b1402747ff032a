namespace Dravion
{
    /// <summary>How a figure is jointed, which decides how its states pose it and which controller it plays.</summary>
    public enum BodyPlan { Biped, Quadruped, Crawler, Blob, Flyer, Hover }
}
