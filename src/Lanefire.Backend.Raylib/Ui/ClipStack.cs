/*
 * Keeps raylib's scissor rectangle equal to the top of a stack. Reset must come first, because
 * Push, Pop and Current peek and throw on an empty stack; End empties it and turns scissoring off.
 */
namespace Lanefire.Backend.Raylib.Ui;

/// <summary>Nested scissor rectangles in window pixels; each push is the intersection with the one below.</summary>
internal sealed class ClipStack
{
    private readonly Stack<(int X, int Y, int W, int H)> _stack = new();

    public (int X, int Y, int W, int H) Current => _stack.Peek();

    public void Reset(int x, int y, int w, int h)
    {
        _stack.Clear();
        _stack.Push((x, y, w, h));
        Apply();
    }

    public void Push(float minX, float minY, float maxX, float maxY)
    {
        var (cx, cy, cw, ch) = _stack.Peek();
        // Edges round outward, so 10.2 to 19.5 clips to 10 to 20 and partly covered pixels stay
        // visible.
        var x0 = Math.Max(cx, (int)MathF.Floor(minX));
        var y0 = Math.Max(cy, (int)MathF.Floor(minY));
        var x1 = Math.Min(cx + cw, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(cy + ch, (int)MathF.Ceiling(maxY));
        // Disjoint rectangles, such as x0 = 50 with x1 = 40, become zero-sized, and pushes nested
        // inside stay empty.
        _stack.Push((x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        Apply();
    }

    public void Pop()
    {
        // The Reset rectangle is kept, so a surplus Pop only applies it again.
        if (_stack.Count > 1) _stack.Pop();
        Apply();
    }

    public void End()
    {
        _stack.Clear();
        Raylib_cs.Raylib.EndScissorMode();
    }

    private void Apply()
    {
        var (x, y, w, h) = _stack.Peek();
        // Raylib flushes the batch before the scissor changes.
        Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
    }
}
