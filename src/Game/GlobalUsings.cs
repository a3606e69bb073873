global using mygame.sdk;
global using Quillow.Game.Foundation;
global using Quillow.Game.Sdk;
global using Quillow.Game.Shell;
global using Quillow.Game.Ui;
