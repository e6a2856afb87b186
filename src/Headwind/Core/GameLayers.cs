namespace Headwind.Core;

/// <summary>
/// Physics layers of the game's units. Pairs that never meet (bullet and bullet, enemy and enemy) are switched off
/// in the layer matrix, so physics does not test them.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Craft = 8;
    public const int Bullet = 9;
    public const int Enemy = 10;
    public const int Pickup = 11;
    public const int Collector = 12;
}
