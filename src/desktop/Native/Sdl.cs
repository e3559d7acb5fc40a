using System.Reflection;
using System.Runtime.InteropServices;

namespace RingTower.Desktop.Native;

/// <summary>
/// The few SDL2 calls that MonoGame does not expose. They must reach the very SDL library that
/// MonoGame loads, or an event watch would listen to a second, idle copy: the import resolver takes
/// the copy bundled beside MonoGame first (the file MonoGame opens too, so the loader hands back the
/// same library), and the system's only where nothing is bundled.
/// </summary>
static unsafe partial class Sdl
{
    const string Library = "SDL2";

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
            return IntPtr.Zero;
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", file);
        if (File.Exists(bundled) && NativeLibrary.TryLoad(bundled, out var loaded))
            return loaded;
        if (NativeLibrary.TryLoad(file, typeof(Microsoft.Xna.Framework.Game).Assembly, DllImportSearchPath.AssemblyDirectory, out loaded))
            return loaded;
        return NativeLibrary.TryLoad(file, out loaded) ? loaded : IntPtr.Zero;
    }

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.I4)]
    internal static partial bool SetHint(string name, string value);

    /// <summary>Calls <paramref name="filter"/> for every event as SDL queues it, before anyone polls.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    internal static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, SdlEvent*, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    internal static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, SdlEvent*, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial IntPtr GetCurrentVideoDriverNative();

    /// <summary>The video driver SDL settled on ("x11", "wayland", "offscreen", "dummy"...), or null before video starts.</summary>
    internal static string? CurrentVideoDriver => Marshal.PtrToStringUTF8(GetCurrentVideoDriverNative());

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetDrawableSize")]
    internal static partial void GetDrawableSize(IntPtr window, out int width, out int height);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    internal static partial void GetWindowSize(IntPtr window, out int width, out int height);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowID")]
    internal static partial uint GetWindowId(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    internal static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    internal static partial int GetDisplayUsableBounds(int displayIndex, out Rect bounds);

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardTextNative();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);

    internal static string GetClipboardText()
    {
        var text = GetClipboardTextNative();
        if (text == IntPtr.Zero)
            return "";
        try { return Marshal.PtrToStringUTF8(text) ?? ""; }
        finally { Free(text); }
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct Rect
    {
        public int X, Y, W, H;
    }
}
