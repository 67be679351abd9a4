namespace Gloamfield.Engine.Tests;
