/*
 * Plays scripted shop visits in one 1280 by 720 window and saves a picture at chosen moments. The
 * test opens the window first, because the painter and the atlas sprites that Visit creates draw
 * through it. Visit builds a new rig for an offered item, runs the script it is given and then
 * checks the rig for errors. The scripts step or click the shop to a known state and call Capture,
 * which draws, exports the picture and adds its path to a shared list. The test ends by checking
 * the size of the files in that list.
 */
using Homeward.Catalog;
using Homeward.Engine.UI;
using Homeward.TestSupport;
using Homeward.UI;
using Raylib_cs;

namespace Homeward.Tests.UI.Shop;

/// <summary>Renders the shop's screens in a real window and keeps the pictures for review.</summary>
[Collection("window")]
public sealed class ShopScreenshotTests
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots");

    [DisplayFact]
    public void The_shop_screens_render_the_greeting_choice_counter_and_prize_sequences()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "shop");
        try
        {
            // Filled by Capture alone, so the size check at the end looks at the pictures this
            // test took and not at others lying in the folder.
            var shots = new List<string>();
            Visit(ItemType.Coffee, shots, rig =>
            {
                ShopUI shop = rig.OpenShop();
                rig.StepUntil(() => shop.shopkeeperUI.IsWaitingForSkip);
                // The wait ends as soon as the keeper can be skipped; the fixed extra steps let
                // whatever is still moving on the screen get further before the picture.
                rig.Step(40);
                Capture(rig, "shop-greeting.png", shots);
                rig.TapThroughDialogue();
                // The choice may not exist yet, so it is looked up again at each check, and the
                // pattern lets a null result count as not ready.
                rig.StepUntil(() => rig.Find<UpgradeSelectUI>() is { } s && s.IsActive());
                UpgradeSelectUI select = rig.Find<UpgradeSelectUI>()!;
                rig.Click(select.options[1].GetComponent<RectTransform>()!);
                rig.Step(10);
                Capture(rig, "shop-upgrade-choice.png", shots);
                rig.Click(select.proceedButton);
                rig.StepUntil(() => shop.IsActive());
                rig.Step(40);
                Capture(rig, "shop-counter.png", shots);
                rig.Click(shop.itemChoices[1].GetComponent<RectTransform>()!);
                rig.Step(10);
                Capture(rig, "shop-item-info.png", shots);
            });
            Visit(ItemType.LootBox, shots, rig =>
            {
                ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
                shop.Select(ItemType.LootBox);
                rig.Click(shop.purchaseButton);
                // A fixed count and not a condition: this picture belongs to the time before the
                // sequence screen is active, which is waited for only afterwards.
                rig.Step(70);
                Capture(rig, "shop-lootbox-shake.png", shots);
                rig.StepUntil(() => rig.Find<LootboxSequenceUI>() is { } l && l.IsActive());
                rig.Step(30);
                Capture(rig, "shop-lootbox-reveal.png", shots);
            });
            Visit(ItemType.Gacha, shots, rig =>
            {
                ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
                shop.Select(ItemType.Gacha);
                rig.Click(shop.purchaseButton);
                rig.StepUntil(() => rig.Find<GachaSequenceUI>() is { } g && g.IsActive());
                rig.Step(30);
                Capture(rig, "shop-capsule-reveal.png", shots);
            });
            Visit(ItemType.Midas, shots, rig =>
            {
                // Applied before the shop opens, because the sale below clicks options[2] and so
                // needs at least three upgrades on offer.
                rig.Session.ApplyUpgrade(UpgradeType.Magnet);
                rig.Session.ApplyUpgrade(UpgradeType.Balloon);
                rig.Session.ApplyUpgrade(UpgradeType.MoreCoins);
                ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
                shop.Select(ItemType.Midas);
                rig.Click(shop.purchaseButton);
                rig.StepUntil(() => rig.Find<UpgradeSellSequenceUI>() is { } s && s.IsActive());
                UpgradeSellSequenceUI sale = rig.Find<UpgradeSellSequenceUI>()!;
                rig.Click(sale.options[2].GetComponent<RectTransform>()!);
                rig.Step(10);
                Capture(rig, "shop-midas-sale.png", shots);
                rig.Click(sale.confirmButton);
                rig.Step(80);
                Capture(rig, "shop-midas-cast.png", shots);
            });

            // each keeper's own room, at the counter
            foreach ((ItemType offer, ShopkeeperType keeper) in (ReadOnlySpan<(ItemType, ShopkeeperType)>)[(ItemType.Cider, ShopkeeperType.Pig), (ItemType.Coffee, ShopkeeperType.Wolf), (ItemType.Rubies, ShopkeeperType.Peafowl), (ItemType.Gacha, ShopkeeperType.Squirrel)])
            {
                Visit(offer, shots, rig =>
                {
                    ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
                    // The offered item decides who keeps the shop: Cider must bring the Pig, and
                    // its picture is then named shop-pig.png.
                    Assert.Equal(keeper, shop.GetComponent<ShopInterior>()!.Keeper);
                    rig.Step(40);
                    Capture(rig, $"shop-{keeper.ToString().ToLowerInvariant()}.png", shots);
                });
            }

            foreach (string shot in shots)
            {
                // Length throws if the file does not exist, and a file of 10,000 bytes or fewer
                // fails with its path as the message.
                Assert.True(new FileInfo(shot).Length > 10_000, shot);
            }
        }
        finally
        {
            // Runs after a failed assertion too, so the window does not stay open for the next
            // test that needs one.
            Raylib.CloseWindow();
        }
    }

    private static void Visit(ItemType item, List<string> shots, Action<ShopRig> script)
    {
        using var painter = new RaylibPainter();
        using var sprites = new AtlasUISprites(Path.Combine(AppContext.BaseDirectory, "Content"));
        painter.SpriteDrawer = sprites.Draw;
        // Declared last and so disposed first: the rig goes before the sprites and the painter it
        // was given.
        using var rig = new ShopRig(item, painter: painter, sprites: sprites, recordSound: false);
        script(rig);
        rig.Harness.AssertNoErrors();
    }

    private static void Capture(ShopRig rig, string name, List<string> shots)
    {
        string path = Path.Combine(OutputDir, name);
        Directory.CreateDirectory(OutputDir);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        rig.Runtime.Draw();
        // The drawing library collects draw calls in a batch; without this flush the last of them
        // would be missing from the pixels read back on the next line.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image img = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(img, path);
        // The image lives in unmanaged memory, which the garbage collector does not free.
        Raylib.UnloadImage(img);
        Raylib.EndDrawing();
        shots.Add(path);
    }
}
