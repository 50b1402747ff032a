/*
 * Numbers seven colours from 0 to 6; an unset value is White.
 */
namespace Dravion
{
    public enum eColorType
    {
        White = 0,
        Green = 1,
        Blue = 2,
        Purple = 3,
        Orange = 4,
        Golden = 5,
        Red = 6,
    }
}
