namespace Gloamfield.Engine;
