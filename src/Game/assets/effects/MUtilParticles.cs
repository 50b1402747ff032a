using Dravion.Platform;

/// <summary>Rescaling of particle effects.</summary>
public static partial class MUtil
{
    /// <summary>
    /// Multiplies start speed, start size and gravity of every particle system of the object and its active
    /// descendants, so applying r and then 1 / r restores the effect.
    /// </summary>
    public static void SetParticleScale(GameObject go, float scaleFactor)
    {
        foreach (ParticleSystem ps in go.GetComponentsInChildren<ParticleSystem>())
        {
            ps.startSpeed = SetMinMaxCurveScale(ps.startSpeed, scaleFactor);
            ps.startSize = SetMinMaxCurveScale(ps.startSize, scaleFactor);
            ps.gravityModifier = SetMinMaxCurveScale(ps.gravityModifier, scaleFactor);
        }
    }

    /// <summary>Constants are scaled themselves, curves through their multiplier; the curve keys stay.</summary>
    public static MinMaxCurve SetMinMaxCurveScale(MinMaxCurve curve, float scale)
    {
        switch (curve.mode)
        {
            case ParticleSystemCurveMode.Constant:
                curve.constant *= scale;
                break;
            case ParticleSystemCurveMode.TwoConstants:
                curve.constantMin *= scale;
                curve.constantMax *= scale;
                break;
            case ParticleSystemCurveMode.Curve:
            case ParticleSystemCurveMode.TwoCurves:
                curve.curveMultiplier *= scale;
                break;
        }
        return curve;
    }
}
