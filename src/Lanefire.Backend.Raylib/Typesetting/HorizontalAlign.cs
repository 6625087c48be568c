namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>Horizontal placement of lines.</summary>
internal enum HorizontalAlign : byte { Left, Center, Right }
