namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>A font family shipped in the game's Fonts folder: the file names of its regular and bold faces.</summary>
/// <param name="Regular">File name of the regular face.</param>
/// <param name="Bold">File name of the bold face.</param>
internal sealed record BundledFamily(string Regular, string Bold);
