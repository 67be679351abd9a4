namespace Gloamfield.Network.Tests;
