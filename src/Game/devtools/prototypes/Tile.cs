/*
 * Cell states of RandomMap's grid; a new array reads as Floor.
 */
namespace Dravion
{
    public enum Tile
    {
        Floor = 0,
        Wall = 1,
    }
}
