/*
 * Answers each drop request by creating pickup templates at the given point, with coins spread
 * over a small grid and stars and apples placed exactly there.
 */
using System.Numerics;
using Homeward.Engine;

namespace Homeward.World;

/// <summary>Drops made straight from the pickup templates, for scenes that have no pickup layer.</summary>
public sealed class TemplateDrops(Runtime runtime) : IDrops
{
    public const string COIN = "Prefabs/Objects/Coin";
    public const string STAR = "Prefabs/Objects/Star";
    public const string APPLE = "Prefabs/Objects/Apple";

    public void DropCoins(Vector2 at, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Rows of five centred on at.X; for i = 7 the column is 7 % 5 - 2 = 0 and the integer
            // division gives row 1, so at.Y + 6.
            WorldKit.Create(runtime, COIN, new Vector3(at.X + (i % 5 - 2) * 6f, at.Y + i / 5 * 6f, 0f));
        }
    }

    public void DropStar(Vector2 at, int count, float delay)
    {
        for (int i = 0; i < count; i++)
        {
            WorldKit.Create(runtime, STAR, new Vector3(at, 0f));
        }
    }

    public void SpawnApple(Vector2 at) => WorldKit.Create(runtime, APPLE, new Vector3(at, 0f));

    public int GetBonusCoinCount(int count) => 0;
}
