using System;
using System.Globalization;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Small operations for texts shown to the player, for placing UI objects and for UI motion.</summary>
    public static partial class UIUtil
    {
        /// <summary>Amounts above 10000 in thousands with a "k": 10001 gives "10k".</summary>
        public static string GetShortValue(int value) => value < 10001 ? value.ToString(CultureInfo.InvariantCulture) : (value / 1000).ToString(CultureInfo.InvariantCulture) + "k";

        /// <summary>A picture of what the camera sees, written to the streaming folder's dated "renderTexture" PNG.</summary>
        public static Texture CaptureCamera(Camera camera, Rect rect) => camera.CaptureCamera(rect, "");

        /// <summary>The text with every backslash-n pair, as the language table writes a line break, made a line break.</summary>
        public static string OperateEnter(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

        /// <summary>The object and the renderers below it onto a layer; nothing when it is already there.</summary>
        public static void SetLayer(GameObject go, int layer) => MUtil.SetLayer(go, layer);

        /// <summary>The object and everything below it, inactive ones too, onto the layer of that name.</summary>
        public static void SetLayer(GameObject? go, string layerName)
        {
            if (go is null) return;
            SetLayerDeep(go.transform, LayerMask.NameToLayer(layerName));
        }

        static void SetLayerDeep(Transform t, int layer)
        {
            t.gameObject.layer = layer;
            for (int i = 0; i < t.childCount; i++) SetLayerDeep(t.GetChild(i), layer);
        }

        /// <summary>The child (or relative path) of that name, else the first node of that name below, depth first.</summary>
        public static Transform? RecureFind(Transform? target, string name) => target is null ? null : target.Find(name) ?? target.FindDeep(name);

        /// <summary>The transforms of the subtree, the root included.</summary>
        public static int GetChildNum(Transform t)
        {
            int n = 1;
            for (int i = 0; i < t.childCount; i++) n += GetChildNum(t.GetChild(i));
            return n;
        }

        /// <summary>The text in a colour, bold and at a size as rich-text markup asks; an empty colour and a size of 0 or less add nothing.</summary>
        public static string GetRichText(string str, string? color, bool b = false, int size = -1)
        {
            if (!string.IsNullOrEmpty(color)) str = "<color=#" + color + ">" + str + "</color>";
            if (b) str = "<b>" + str + "</b>";
            if (size > 0) str = "<size=" + size.ToString(CultureInfo.InvariantCulture) + ">" + str + "</size>";
            return str;
        }

        /// <summary>The quadratic Bezier point of p0, p1, p2 at t.</summary>
        public static Vector3 Parabola(Vector3 p0, Vector3 p1, Vector3 p2, float t)
        {
            float u = 1 - t;
            return u * u * p0 + 2 * t * u * p1 + t * t * p2;
        }

        /// <summary>A point length away from source at that angle in degrees, counted with 3.14 for a half turn as the game's motions always were.</summary>
        public static Vector2 GetRoteMovePos(Vector2 source, float angle, float length)
        {
            float a = angle * 3.14f / 180;
            return source + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
        }

        /// <summary>A point length away from source on the ground plane at that angle in degrees.</summary>
        public static Vector3 GetRoteMovePosVec3(Vector3 source, float angle, float length)
        {
            float a = angle / 57.29578f;
            return source + new Vector3(MathF.Cos(a) * length, 0, MathF.Sin(a) * length);
        }

        /// <summary>The angle in degrees between a and b, 360 minus it when a lies lower than b; 0 for a zero vector.</summary>
        public static float GetVec2Angle(Vector2 a, Vector2 b)
        {
            if (a.Length() * b.Length() < 1e-15f) return 0;
            float angle = Unsigned(a, b);
            return a.Y < b.Y ? 360 - angle : angle;
        }

        /// <summary>pos turned by angle degrees, at its distance from centre, measured as <see cref="GetVec2Angle"/> measures.</summary>
        public static Vector2 RotatePos(Vector2 pos, float angle, Vector2 center)
        {
            float d = Vector2.Distance(center, pos);
            float w = (GetVec2Angle(pos, center) + angle) * MathF.PI / 180;
            return new Vector2(d * MathF.Cos(w), d * MathF.Sin(w));
        }

        /// <summary>The angle in degrees from one direction to the other, turning the way the ground's up axis sees.</summary>
        public static float GetAngleBetweenPostion(Vector3 from, Vector3 to)
        {
            float angle = Unsigned(from, to);
            return Vector3.Cross(from, to).Y < 0 ? angle : 360 - angle;
        }

        /// <summary>The point distance from start toward end; start itself when the two are one point, which has no direction.</summary>
        public static Vector3 GetBetweenPoint(Vector3 start, Vector3 end, float distance) =>
            end == start ? start : start + Vector3.Normalize(end - start) * distance;

        static float Unsigned(Vector2 a, Vector2 b) => Unsigned(new Vector3(a, 0), new Vector3(b, 0));

        static float Unsigned(Vector3 a, Vector3 b)
        {
            float lengths = a.Length() * b.Length();
            if (lengths < 1e-15f) return 0;
            return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180 / MathF.PI;
        }
    }
}
