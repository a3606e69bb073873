global using mygame.sdk;
global using Quillow.Game.Foundation;
global using Quillow.Game.Sdk;
global using Quillow.Game.Shell;
global using Quillow.Game.Ui;

// The block modes have types of these names too, which win inside their own namespaces. Everywhere else the shell's are meant.
global using EGameState = Quillow.Game.Shell.EGameState;
global using EPopup = Quillow.Game.Shell.EPopup;
