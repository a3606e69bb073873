global using Quillow.Game.Foundation;
global using Quillow.Game.Ui;
global using Quillow.Tools;
