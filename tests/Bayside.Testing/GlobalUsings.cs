// Namespaces every file of the headless test projects uses (this one, and the game's, the content's
// and the development tests, which link this file); the folders are the namespaces. Add a
// namespace here when a new folder is used throughout.
global using Bayside.Engine.Animation;
global using Bayside.Engine.Audio;
global using Bayside.Engine.Core;
global using Bayside.Engine.Input;
global using Bayside.Engine.Logging;
global using Bayside.Engine.Maths;
global using Bayside.Engine.Packages;
global using Bayside.Engine.Physics;
global using Bayside.Engine.Prefs;
global using Bayside.Engine.Rendering;
global using Bayside.Engine.Scenes;
global using Bayside.Engine.Time;
global using Bayside.Engine.UI;
global using Bayside.Game;
global using Bayside.Game.Ads;
global using Bayside.Game.Control;
global using Bayside.Game.LevelPlay;
global using Bayside.Game.Localisation;
global using Bayside.Game.Menus;
global using Bayside.Game.Missions;
global using Bayside.Game.Platform;
global using Bayside.Content;
global using Bayside.Content.Builders;
global using Bayside.Content.City;
global using Bayside.Content.Figures;
global using Bayside.Content.Levels;
global using Bayside.Content.Platform;
global using Bayside.Content.Shop;
global using Bayside.Content.Ui;
global using Bayside.Dev;
global using Bayside.Dev.Bot;
global using Bayside.Dev.Bot.Goals;
global using Bayside.Testing;
