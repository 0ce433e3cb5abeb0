using System.Runtime.CompilerServices;

// The pure parts (markup, fill geometry, key table, font search) are tested without opening a window.
[assembly: InternalsVisibleTo("Roomsweep.Game.Tests")]
