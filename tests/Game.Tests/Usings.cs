namespace Gloamfield.Game.Tests;
