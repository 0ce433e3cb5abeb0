using System.Runtime.CompilerServices;

// The pure parts (markup, fill geometry, key table, font search) are tested without opening a window.
[assembly: InternalsVisibleTo("Roomsweep.Game.Tests")]

// The window benchmark draws the same meshes with the same shader straight through raylib, beside the game.
[assembly: InternalsVisibleTo("Roomsweep.Benchmarks")]
