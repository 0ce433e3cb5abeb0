using System.Runtime.CompilerServices;

// The pure parts (markup, fill geometry, key table) are tested without opening a window.
[assembly: InternalsVisibleTo("Roomsweep.Game.Tests")]
