using Homeward.Engine.Rendering;

namespace Homeward.Foundation;

/// <summary>The world's drawing layers, back to front, and which global light tints each.</summary>
public static class SortingLayers
{
    public const int Sky = 0;
    public const int Backdrop = 10;
    public const int Background = 20;
    public const int Default = 30;
    public const int Ground = 40;
    public const int Objects = 50;
    public const int Player = 60;
    public const int Foreground = 70;
    public const int Effects = 80;
    public const int ScreenCover = 200;

    /// <summary>Backdrops and the scenery behind the play take the background light; play takes the foreground light.</summary>
    public static void ApplyLights(RenderSystem system)
    {
        system.SetLayerLight(Backdrop, LightChannel.Background);
        system.SetLayerLight(Background, LightChannel.Background);
        system.SetLayerLight(Default, LightChannel.Foreground);
        system.SetLayerLight(Ground, LightChannel.Foreground);
        system.SetLayerLight(Objects, LightChannel.Foreground);
        system.SetLayerLight(Player, LightChannel.Foreground);
        system.SetLayerLight(Foreground, LightChannel.Foreground);
    }
}
