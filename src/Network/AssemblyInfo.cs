namespace Gloamfield.Network;
