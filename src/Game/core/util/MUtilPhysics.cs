using System.Numerics;
using Dravion.Platform;

/// <summary>Rays from the screen and into the scene, and pushes on rigid bodies.</summary>
public static partial class MUtil
{
    const float ScreenRayLength = 1000f;

    /// <summary>The first map tile under a screen point for the main camera; the empty record without a camera or a hit.</summary>
    public static RaycastHit GetScreenPointToRay(Vector3 pos)
    {
        Camera? cam = Camera.main;
        if (cam is null) return default;
        Ray ray = cam.ScreenPointToRay(new Vector3(pos.X, pos.Y, 0));
        return Physics.Raycast(ray, out RaycastHit hit, ScreenRayLength, mTileLayerMask) ? hit : default;
    }

    /// <summary>
    /// The first thing on the way from aOrigin toward the point aDirection, when it is tagged "CoverBlock".
    /// The debug line of the editor's scene view is left out: there is no such view here.
    /// </summary>
    public static Transform? RaycastForCoverBlock(Vector3 aOrigin, Vector3 aDirection) =>
        Physics.Raycast(aOrigin, aDirection - aOrigin, out RaycastHit hit) && hit.collider!.gameObject.CompareTag("CoverBlock") ? hit.transform : null;

    /// <summary>Everything the ray from aOrigin along the direction aDirection meets, in the order the query reports.</summary>
    public static Transform[] Raycast(Vector3 aOrigin, Vector3 aDirection)
    {
        RaycastHit[] hits = Physics.RaycastAll(aOrigin, aDirection);
        var found = new Transform[hits.Length];
        for (int i = 0; i < hits.Length; i++) found[i] = hits[i].transform!;
        return found;
    }

    public static void AddForceAtPosition(Rigidbody riBody, Vector3 vForce, Vector3 vPos, int fMode) =>
        riBody.AddForceAtPosition(vForce, vPos, (ForceMode)fMode);

    /// <summary>A force at the centre of mass.</summary>
    public static void AddForce(Rigidbody riBody, Vector3 vPos, int fMode) => riBody.AddForce(vPos, (ForceMode)fMode);

    public static void AddForce(Rigidbody riBody, Vector3 vPos) => riBody.AddForce(vPos);
}
