using System;
using Dravion.Platform;

/// <summary>Grows and shrinks arrays by replacing them; the old array is left as it was.</summary>
public static class ArrayHelper
{
    public static T AddArrayElement<T>(ref T[]? array) where T : new() => AddArrayElement(ref array, new T());

    public static T AddArrayElement<T>(ref T[]? array, T elToAdd)
    {
        array = ExtensionUtil.Add(array, elToAdd);
        return elToAdd;
    }

    /// <summary>A bad index logs a warning and keeps the array.</summary>
    public static void DeleteArrayElement<T>(ref T[] array, int index)
    {
        if (index < 0 || index >= array.Length)
        {
            Debug.LogWarning("invalid index in DeleteArrayElement: " + index);
            return;
        }
        var shorter = new T[array.Length - 1];
        Array.Copy(array, 0, shorter, 0, index);
        Array.Copy(array, index + 1, shorter, index, array.Length - index - 1);
        array = shorter;
    }
}
