// The game's folders, each a namespace of its own; the projects that use the game link this file in.
global using Ravondel.Game.AutoPlay;
global using Ravondel.Game.Languages;
global using Ravondel.Game.Multiplayer;
global using Ravondel.Game.Online;
global using Ravondel.Game.Progression;
global using Ravondel.Game.Replays;
global using Ravondel.Game.Run;
global using Ravondel.Game.Runner;
global using Ravondel.Game.Scenes;
global using Ravondel.Game.Services;
global using Ravondel.Game.Social;
global using Ravondel.Game.State;
global using Ravondel.Game.Track;
global using DayOfWeek = Ravondel.Game.State.DayOfWeek;
