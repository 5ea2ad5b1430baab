// Every folder of the game is a namespace of its own; each file sees them all, as it did when they shared one.
global using TrickStreet.Game.Analytics;
global using TrickStreet.Game.Autoplay;
global using TrickStreet.Game.Economy;
global using TrickStreet.Game.Frontend;
global using TrickStreet.Game.Night;
global using TrickStreet.Game.Player;
global using TrickStreet.Game.Pranks;
global using TrickStreet.Game.Scenes;
global using TrickStreet.Game.Scenes.Demo;
global using TrickStreet.Game.Scenes.Kits;
global using TrickStreet.Game.Scenes.Menu;
global using TrickStreet.Game.Scenes.Splash;
global using TrickStreet.Game.Scenes.Street;
global using TrickStreet.Game.Scenes.Street.Pranks;
global using TrickStreet.Game.Settings;
global using TrickStreet.Game.Tutorial;
