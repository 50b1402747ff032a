using System;
using System.Collections;
using System.Collections.Generic;

/// <summary>New arrays from old ones, and pages of lists.</summary>
public static partial class ExtensionUtil
{
    /// <summary>A new array one longer with item last; no array counts as an empty one.</summary>
    public static T[] Add<T>(this T[]? array, T item)
    {
        int n = array?.Length ?? 0;
        var grown = new T[n + 1];
        if (n > 0) Array.Copy(array!, grown, n);
        grown[n] = item;
        return grown;
    }

    public static T[] AddRange<T>(this T[]? sourceArray, T[]? addArray)
    {
        int a = sourceArray?.Length ?? 0, b = addArray?.Length ?? 0;
        var joined = new T[a + b];
        if (a > 0) Array.Copy(sourceArray!, joined, a);
        if (b > 0) Array.Copy(addArray!, 0, joined, a, b);
        return joined;
    }

    /// <summary>Pages of num entries, at least 1; 1 for no collection.</summary>
    public static int GetTotalPage(this ICollection? list, int num)
    {
        if (list is null) return 1;
        return Math.Max(1, (int)MathF.Ceiling(list.Count / (float)num));
    }

    /// <summary>Page _curPage (from 1) of _pageNum entries.</summary>
    public static List<T?> GetPageList<T>(this List<T> list, int _curPage, int _pageNum, bool autoAdd)
    {
        int start = _curPage < 2 ? 0 : (_curPage - 1) * _pageNum;
        return GetPageListByIndex(list, start, _pageNum, autoAdd);
    }

    /// <summary>
    /// _pageNum entries from _index, padded with defaults. Without autoAdd a short last page slides back
    /// so that it ends with the list's last element.
    /// </summary>
    public static List<T?> GetPageListByIndex<T>(this List<T> list, int _index, int _pageNum, bool autoAdd)
    {
        var page = new List<T?>();
        if (_pageNum <= 0) return page;
        int start = _index;
        if (!autoAdd && list.Count < _index + _pageNum && list.Count >= _pageNum) start = list.Count - _pageNum;
        for (int i = start; i < list.Count && page.Count < _pageNum; i++) page.Add(list[i]);
        while (page.Count < _pageNum) page.Add(default);
        return page;
    }
}
