/*
 * Copies the piece and enemy pictures from Assets during Awake, then hands them out by piece
 * number.
 */
using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>The battle's piece pictures, taken from the shared picture store.</summary>
public sealed class Sprites : Component
{
    public static Sprites? instance;

    public string[] pieces = [];
    public string? enemy;

    static Sprites() => SingletonRegistry.Register(() => instance = null);

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }
        if (Assets.instance is { } assets)
        {
            // The spread makes a new array, so replacing entries here leaves the store's own list
            // alone.
            pieces = [.. assets.pieces];
            enemy = assets.enemyPiece;
        }
    }

    public int GetNumberOfSprites() => pieces.Length;

    public int FillRandomPiece() => RandomGenerator.GetInstance().GetNextPiece(pieces.Length);

    /// <summary>
    /// Kinds count from 1: kind 1 is pieces[0], and 0 throws.
    /// </summary>
    public string GetPieceSprite(int kind) => pieces[kind - 1];

    public string? GetEnemySprite() => enemy;
}
