using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Backend.Raylib;

/// <summary>
/// Feeds the window's mouse, wheel, keys, typed characters and focus to the engine once per frame. Pointer
/// positions are game-view pixels with the origin at the view's bottom-left, and the view's size becomes
/// <see cref="Pointer.ScreenSize"/>.
/// </summary>
internal sealed class InputBridge
{
    private bool _focused = true;

    public void Poll(GameView view)
    {
        Pointer.ScreenSize = new Vector2(view.Width, view.Height);
        Input.FeedPointerPosition(view.ToGameView(Raylib_cs.Raylib.GetMousePosition()));
        if (Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left)) Input.FeedPointerDown();
        if (Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left)) Input.FeedPointerUp();
        var wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.FeedScroll(wheel);

        foreach (var (key, windowKey) in KeyMap.All)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(windowKey) || (KeyMap.Repeats(key) && Raylib_cs.Raylib.IsKeyPressedRepeat(windowKey)))
                Input.FeedKeyDown(key);
            if (Raylib_cs.Raylib.IsKeyReleased(windowKey)) Input.FeedKeyUp(key);
        }
        for (var cp = Raylib_cs.Raylib.GetCharPressed(); cp > 0; cp = Raylib_cs.Raylib.GetCharPressed())
        {
            if (cp > 0x10FFFF || cp is >= 0xD800 and <= 0xDFFF) continue;
            foreach (var ch in char.ConvertFromUtf32(cp)) Input.FeedChar(ch);
        }

        var focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            if (!focused) ReleaseHeld();
            Application.NotifyFocus(focused);
        }
    }

    /// <summary>Keys and buttons held when focus leaves would never see their release.</summary>
    private static void ReleaseHeld()
    {
        foreach (var (key, _) in KeyMap.All)
            if (Keyboard.IsDown(key)) Input.FeedKeyUp(key);
        if (Pointer.IsHeld) Input.FeedPointerUp();
    }
}
