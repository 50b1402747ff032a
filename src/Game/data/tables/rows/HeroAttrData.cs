/*
 * Holds one hero's base attributes, with cells 0 to 9 bound to the settable properties in
 * declaration order.
 */
namespace CSTable
{
    /// <summary>Base attributes of a playable hero, named by its hero row.</summary>
    public sealed class HeroAttrData : BoundRow<HeroAttrData>
    {
        public int ID { get; init; }
        public int HeroHp { get; init; }
        /// <summary>
        /// Bad text here logs and gives 0, while in an integer column it ends the row's Init.
        /// </summary>
        public float HeroRegen { get; init; }
        public float HeroMoveSpeed { get; init; }
        public float HeroAttackSpeed { get; init; }
        public float HeroStrenght { get; init; }
        public float HeroAgility { get; init; }
        public int HeroAmor { get; init; }
        public int HeroAttackRange { get; init; }
        public int HeroLucky { get; init; }

        public override int key => ID;
    }
}
