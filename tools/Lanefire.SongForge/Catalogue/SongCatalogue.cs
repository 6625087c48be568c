namespace Lanefire.SongForge.Catalogue;

/// <summary>The 24 songs of the game. Difficulty rises through the catalogue; 4012 is the gentle tutorial.</summary>
public static class SongCatalogue
{
    /// <summary>All songs in catalogue order.</summary>
    public static IReadOnlyList<CatalogueEntry> All { get; } =
    [
        new(4001, "Neon Horizon", "Vela Sound", "synthwave", 108, "A", "minor", 40011, 0.10, true, "1&0&0", "40&70&90", 20, 60, "255&70&170"),
        new(4002, "Copper Skyline", "Juno Arcade", "house", 124, "F", "minor", 40023, 0.22, false, "0&300&0", "45&70&90", 20, 70, "255&150&60"),
        new(4003, "Pixel Heartbeat", "8-Bit Parade", "chiptune", 150, "C", "major", 40037, 0.18, true, "1&0&0", "40&70&90", 20, 60, "90&230&120"),
        new(4004, "Static Bloom", "Mira Kestrel", "trance", 138, "D", "minor", 40041, 0.30, false, "0&0&1", "45&72&92", 25, 80, "120&200&255"),
        new(4005, "Midnight Relay", "Night Relay Club", "house", 118, "G", "dorian", 40053, 0.20, true, "1&0&0", "45&70&90", 20, 70, "180&90&255"),
        new(4006, "Breakline", "Ostro Volt", "dnb", 172, "E", "minor", 40061, 0.42, false, "0&500&1", "50&75&92", 30, 100, "255&60&60"),
        new(4007, "Glass Engine", "The Wirewalkers", "rock", 132, "E", "minor", 40079, 0.36, false, "0&400&0", "50&75&92", 30, 90, "255&210&80"),
        new(4008, "Sunset Protocol", "Vela Sound", "synthwave", 104, "C", "minor", 40083, 0.28, true, "0&0&1", "45&72&92", 25, 80, "255&120&90"),
        new(4009, "Lantern Drift", "Koto Moth", "chillhop", 95, "D", "dorian", 40097, 0.12, false, "0&200&0", "40&70&90", 20, 60, "255&190&120"),
        new(4010, "Rift Runner", "Ostro Volt", "dnb", 174, "F#", "minor", 40103, 0.55, false, "0&600&1", "55&78&94", 35, 110, "60&255&220"),
        new(4011, "Aurora Gate", "Helia North", "trance", 136, "B", "minor", 40117, 0.45, false, "0&0&1", "50&75&92", 30, 100, "120&255&200"),
        new(4012, "First Light", "Lanefire Crew", "synthwave", 100, "D", "major", 40121, 0.05, false, "1&0&0", "20&50&80", 10, 40, "90&200&255"),
        new(4013, "Voltage Alley", "The Wirewalkers", "rock", 140, "A", "minor", 40133, 0.50, false, "0&500&0", "50&75&93", 30, 100, "255&90&40"),
        new(4014, "Cartridge Kid", "8-Bit Parade", "chiptune", 160, "G", "major", 40141, 0.52, true, "0&0&1", "50&76&93", 30, 100, "255&240&90"),
        new(4015, "Deep Orbit", "Juno Arcade", "house", 126, "C", "minor", 40151, 0.48, false, "0&600&1", "52&76&93", 30, 110, "80&120&255"),
        new(4016, "Thunder Lane", "Iron Comet", "rock", 145, "D", "minor", 40163, 0.58, true, "0&700&0", "55&78&94", 35, 120, "255&110&30"),
        new(4017, "Velvet Circuit", "Mira Kestrel", "synthwave", 112, "F", "minor", 40177, 0.60, false, "0&0&1", "55&78&94", 35, 120, "230&80&255"),
        new(4018, "Starfall Express", "Helia North", "trance", 140, "E", "minor", 40181, 0.65, true, "0&0&1", "55&80&95", 40, 130, "160&180&255"),
        new(4019, "Turbo Tide", "Redshift Unit", "dnb", 170, "G", "minor", 40199, 0.70, true, "0&800&1", "58&80&95", 40, 130, "40&220&255"),
        new(4020, "Koi Pond Beats", "Koto Moth", "chillhop", 98, "A", "dorian", 40207, 0.40, false, "0&300&0", "45&72&92", 25, 80, "255&140&170"),
        new(4021, "Laser Carnival", "8-Bit Parade", "chiptune", 155, "D", "major", 40211, 0.78, false, "0&900&1", "58&82&95", 45, 140, "255&60&220"),
        new(4022, "Skyward", "Night Relay Club", "house", 128, "A", "minor", 40229, 0.82, true, "0&800&0", "60&82&95", 45, 140, "120&240&255"),
        new(4023, "Redline Fever", "Redshift Unit", "dnb", 175, "C#", "minor", 40231, 0.92, false, "0&1200&1", "60&84&96", 50, 160, "255&40&80"),
        new(4024, "Final Ascent", "Iron Comet", "rock", 150, "B", "minor", 40241, 1.00, true, "0&1500&1", "62&85&96", 60, 180, "255&200&40"),
    ];

    /// <summary>The entry of a song id, or null.</summary>
    public static CatalogueEntry? Find(int id) => All.FirstOrDefault(e => e.Id == id);
}
