using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace TrickStreet.Desktop;

/// <summary>
/// Gives an open window the game's icon, at the sizes window managers choose from (the title bar's, the
/// taskbar's, the switcher's). On macOS the dock shows the app bundle's icon and a window has none.
/// </summary>
static class WindowIcon
{
    static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static unsafe void Set()
    {
        if (OperatingSystem.IsMacOS()) return;
        var pictures = Array.ConvertAll(Sizes, AppIcon.Draw);
        var pinned = new GCHandle[pictures.Length];
        var images = stackalloc Image[pictures.Length];
        try
        {
            for (int i = 0; i < pictures.Length; i++)
            {
                pinned[i] = GCHandle.Alloc(pictures[i].Pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(),
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window library copies the pixels before it returns.
            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var handle in pinned) if (handle.IsAllocated) handle.Free();
        }
    }
}
