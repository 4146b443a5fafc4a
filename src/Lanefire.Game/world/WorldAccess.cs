using System.Runtime.CompilerServices;

// The game tests read the behaviours' own (non-public) state.
[assembly: InternalsVisibleTo("Lanefire.Game.Tests")]
